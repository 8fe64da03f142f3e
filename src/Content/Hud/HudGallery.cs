using Hardpoint.Content.Effects;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The HUD's gallery scenes, for looking at the HUD without fighting through a level: "HudGallery/Play" (a hit
/// marker and a damage arrow), "HudGallery/Scope", "HudGallery/LowHealth", "HudGallery/Won" (three stars) and
/// "HudGallery/Lost". The start-up scene's outpost stands behind; the player's progress is left alone.
/// </summary>
public static class HudGallery
{
    /// <summary>The scenes' names, as given to <c>--scene</c>.</summary>
    public static readonly string[] SceneNames = ["HudGallery/Play", "HudGallery/Scope", "HudGallery/LowHealth", "HudGallery/Won", "HudGallery/Lost"];

    public static void RegisterAll()
    {
        foreach (var name in SceneNames)
        {
            var view = name[(name.IndexOf('/') + 1)..];
            SceneManager.Register(name, _ => Build(view));
        }
    }

    private static void Build(string view)
    {
        var hud = HudPrefab.Build();
        hud.recordsStars = false;
        var player = new GameObject("Gallery Player");
        player.AddComponent(new CharacterHealth { startingHealth = 100, drawOnUI = false });
        var gun = new GameObject("Gallery Gun", player.Transform).AddComponent(new Weapon { currentAmmo = 24, maxAmmo = 180, hasScope = view == "Scope" });
        hud.playerWeapons = player.AddComponent(new WeaponManager { weapon = gun });
        hud.playerHealth = player.GetComponent<CharacterHealth>();
        var objectives = new GameObject("Gallery Objectives");
        string[] lines = [Game.Mission.Mission.PrimaryObjectiveText, "Kill an enemy with a head shot", "Finish with more than half your health"];
        foreach (var line in lines)
        {
            hud.Objectives.Add(objectives.AddComponent(new SubObjective { description = line }));
        }

        // The HUD is seen through the fight's look; the start-up camera wears it only while the gallery is open.
        var look = Camera.Main is { } camera ? CameraLook.AddTo(camera.GameObject) : [];
        new GameObject("Gallery Driver").AddComponent(new HudGalleryDriver { view = view, hud = hud, lentLook = [.. look] });
    }
}
