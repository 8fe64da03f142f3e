/*
 * Poses the HUD once in Start for the chosen view, then feeds and ticks it each frame in Update.
 * The view and the HUD must be set before Start runs, since both methods use the HUD without a
 * null check. OnDestroy takes the lent camera effects away again.
 */
using System.Numerics;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Hud;

/// <summary>Holds one HUD gallery view steady: ticks the HUD as the level controller would and keeps its moment on screen.</summary>
public sealed class HudGalleryDriver : Component
{
    public string view = "";
    public PlayerCanvas? hud;

    /// <summary>The fight's image effects put on the start-up camera for the gallery, taken off again when it closes.</summary>
    public List<Component> lentLook = new();

    private Transform? attacker;

    protected override void Start()
    {
        var shown = hud!;
        shown.EnableInputUI(true);
        attacker = new GameObject("Gallery Attacker").Transform;
        // A fixed point, so the damage feed gets the same source position every frame.
        attacker.Position = new Vector3(-30f, 0f, 20f);
        switch (view)
        {
            case "LowHealth":
                shown.playerHealth!.currentHealth = 12;
                break;
            case "Won":
                Finish(shown, true, 3);
                break;
            case "Lost":
                Finish(shown, false, 0);
                break;
        }
    }

    protected override void Update()
    {
        var shown = hud!;
        // Reported again each frame, ahead of Tick, so the marker and the arrow are renewed
        // instead of shown once.
        if (view == "Play" && Camera() is { } camera)
        {
            shown.OnPlayerHitContact();
            shown.DamageFeed(camera, attacker);
        }

        shown.Tick();
        EffectsManager.Instance?.Tick();
    }

    protected override void OnDestroy()
    {
        foreach (var effect in lentLook)
        {
            Destroy(effect);
        }
    }

    /// <summary>
    /// The first completed objectives pass and the rest fail: with three, 3 passes all and 0 fails
    /// all. They are marked before CalculateGameoverData is called.
    /// </summary>
    private static void Finish(PlayerCanvas shown, bool win, int completed)
    {
        shown.EnableInputUI(false);
        for (var i = 0; i < shown.Objectives.Count; i++)
        {
            shown.Objectives[i].completed = i < completed;
            shown.Objectives[i].failed = i >= completed;
        }

        shown.EnableLvlEndUI(true);
        shown.CalculateGameoverData(win);
        if (!win)
        {
            shown.HideRewardsAndStars();
        }
    }

    private static Transform? Camera() => Platform.Rendering.Camera.Main?.Transform;
}
