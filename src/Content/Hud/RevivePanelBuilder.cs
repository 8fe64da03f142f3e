using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Scenes;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Content.Hud;

/// <summary>
/// The revive offer over a fallen player: the question, the seconds left in large figures, the revive button with
/// its video mark and a way to give up. It sits high on the screen, undimmed, so the player's body stays in sight.
/// </summary>
internal static class RevivePanelBuilder
{
    public const int SortingOrder = 125;

    private static readonly Vector2 WindowSize = new(760f, 470f);

    /// <summary>The closed offer, opened by the death of <paramref name="player"/>.</summary>
    public static RevivePanel Build(CharacterController player)
    {
        var canvas = UiKit.Canvas("Revive Canvas", SortingOrder);
        var revive = new RevivePanel();
        var window = MenuPanels.Build(canvas, "Revive Panel", revive, WindowSize, dim: false, new Vector2(0.5f, 0f), new Vector2(0f, 80f));
        UiKit.Label(UiKit.At(window, "Question", 40f, 30f, WindowSize.X - 80f, 70f), "Result/ReviveQuestion", 44f, TextAlignment.MiddleCenter).Color = UiKit.Accent;

        var dial = UiKit.At(window, "Countdown", (WindowSize.X - 150f) / 2f, 110f, 150f, 150f);
        UiKit.Icon(dial, SpriteNames.Circle, Color.FromHex("#2A323D"));
        revive.countDownText = HudStyle.Outlined(RectTransform.Create("Seconds", dial).Stretch(), null, 96f, TextAlignment.MiddleCenter, "5");

        var watch = UiKit.Button(UiKit.At(window, "Revive Button", 60f, 290f, 400f, 110f), "Result/Revive", revive.WatchRevive, Color.FromHex("#6BC46D"));
        watch.GetComponentInChildren<Text>()!.Rect.Stretch(100f, 6f, 20f, 10f);
        UiKit.Icon(UiKit.At(watch.Rect, "Video", 24f, 17f, 76f, 76f), SpriteNames.Play, Color.FromHex("#1A1A1A"));
        revive.reviveButton = watch;
        UiKit.Button(UiKit.At(window, "Give Up Button", 480f, 290f, 220f, 110f), "Result/NoThanks", revive.Refuse, UiKit.Quiet);

        player.GetComponent<CharacterHealth>()!.OnCharacterDeath.Bind(revive.GameObject, nameof(RevivePanel.ShowRevive));
        return revive;
    }
}
