/*
 * Plays the first level to check the HUD against real events: head-shot words, the lost result
 * screen, floating health bars and the ability buttons. The constructor starts a game and enters
 * the level, and xUnit builds a new instance for each test, so no test sees another's health,
 * items or kills. Tests then drive the run frame by frame, through scripted input or direct
 * damage, and read the HUD objects back. Positions are compared in window pixels, where Y grows
 * downwards.
 */
using System.Numerics;
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Hud;

/// <summary>The HUD in the first level of the game, with its real soldiers, player and buttons.</summary>
[Collection("Game")]
public sealed class HudFightTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, which takes its run from here; Dispose ends both.
    /// </summary>
    private readonly GameRun game = new("hud-fight");
    private readonly TestRuntime run;

    public HudFightTests()
    {
        run = game.Run;
        GameLevel.Enter(run, 0, 0);
    }

    public void Dispose()
    {
        game.Dispose();
    }

    private static CharacterController Player => GameLevel.Player;

    [Fact]
    public void OnlyThePlayersHeadShotKillPopsUpTheWordOverTheSoldier()
    {
        run.StepFrames(30);
        var soldiers = EngineObject.FindObjectsByType<AICharacter>().Select(a => a.GetComponent<CharacterHealth>()!).Where(h => !h.IsDead).Take(2).ToList();
        var shooter = Player.Actor!;
        Assert.True(shooter.IsPlayer);
        // Two kills that must stay silent: a head shot with no attacker, and a body shot by the
        // player. Each misses one of the two conditions for the word.
        Kill(soldiers[0], BodyPart.Head, attacker: null);
        Kill(soldiers[1], "Body", shooter);
        run.Step();
        Assert.Empty(ShownPopups());

        // Searched again, since the two soldiers above are dead by now.
        var soldier = EngineObject.FindObjectsByType<AICharacter>().Select(a => a.GetComponent<CharacterHealth>()!).First(h => !h.IsDead);
        Kill(soldier, BodyPart.Head, shooter);
        run.Step();

        var shown = Assert.Single(ShownPopups());
        Assert.Equal(1, PlayerCanvas.Instance!.HeadShotsShown);
        Assert.Equal("HEADSHOT", shown.text!.Value);
        var over = Camera.Main!.WorldToScreenPoint(soldier.Transform.Position);
        var word = shown.GetComponent<RectTransform>()!.WindowBounds.Center;
        Assert.InRange(word.X, over.X - 40f, over.X + 40f);
        // A smaller Y is higher on the screen, so the word has to lie above the point projected
        // from the soldier's position.
        Assert.True(word.Y < over.Y, "the word sits below the soldier's feet");
    }

    [Fact]
    public void ThePlayersDeathLosesTheLevelAndOpensTheLostResult()
    {
        run.StepUntil(() => Player.InCover, 900, "the player to reach cover");
        var health = Player.health!;
        // Damage equal to the health left is just enough to kill.
        health.ApplyDamage(new Hit(health.CurrentHealth, 0, Vector3.Zero, 0f));
        var hud = PlayerCanvas.Instance!;

        // Nobody answers the revive offer, so the wait covers its whole countdown plus three
        // seconds, counted at 60 frames each.
        run.StepUntil(() => hud.ScoreFinished, (int)(60 * (RevivePanel.UnansweredSeconds + 3f)), "the lost result screen");

        Assert.True(GameManager.Instance!.failed);
        Assert.True(hud.lostButtons!.ActiveInHierarchy);
    }

    // The title camera of the start-up scene is still on while the level wakes up; the bars follow the level's
    // own camera, and are placed after it moves, so a quick turn of the view does not leave them a frame behind.
    [Fact]
    public void FloatingBarsSitOverTheSoldiersHeadsAndFollowTheView()
    {
        run.StepFrames(30);
        var camera = Camera.Main!;
        Assert.Same(GameManager.Instance!.GameObject.Scene, camera.GameObject.Scene);
        var view = camera.Transform;
        var ahead = new GameObject("Ahead").AddComponent(new ObjectHealth { startingHealth = 100 });
        // Thirty metres ahead along the level direction, then lowered by the camera's height to Y
        // 0: a camera at height 2 gives 2 + 0 - 2 = 0. Flattening the direction first keeps a
        // tilted view from changing the distance.
        ahead.Transform.Position = view.Position + Vector3.Normalize(view.Forward with { Y = 0f }) * 30f - new Vector3(0f, view.Position.Y, 0f);
        var behind = new GameObject("Behind").AddComponent(new ObjectHealth { startingHealth = 100 });
        // A point behind the camera can still project onto the screen, so this bar has to be faded
        // out completely.
        behind.Transform.Position = view.Position - view.Forward * 10f;
        ahead.Init();
        behind.Init();
        run.StepFrames(2);

        var bar = ahead.UI_Element!.WindowBounds;
        // The head is taken as 1.8 metres above the object's position; the bar's lower edge must
        // be higher than that.
        var head = camera.WorldToScreenPoint(ahead.Transform.Position + new Vector3(0f, 1.8f, 0f));
        Assert.InRange(bar.Center.X, Screen.Width / 2f - 2f, Screen.Width / 2f + 2f);
        Assert.True(bar.Max.Y < head.Y, "the bar's bottom (" + bar.Max.Y + ") is not above the head (" + head.Y + ")");
        Assert.True(ahead.bar!.group!.Alpha > 0.3f, "the bar ahead is faded to " + ahead.bar.group.Alpha);
        Assert.Equal(0f, behind.bar!.group!.Alpha);
        ahead.GameObject.SetActive(false);
        behind.GameObject.SetActive(false);
        // One frame is enough for the bar to notice that its owner was switched off.
        run.Step();
        Assert.False(ahead.bar.GameObject.ActiveSelf);

        run.StepUntil(() => Player.InCover, 900, "the player to reach cover");
        var input = ScriptedInput.Install();
        input.HoldButton(ControlNames.Fire1);
        input.SetAxis(ControlNames.MouseX, 1f);
        var before = camera.Transform.Forward;
        run.StepFrames(20);

        // A dot product of 0.9999 is a turn of about 0.8 degrees; with less, the checks below
        // could pass on bars that lag behind.
        Assert.True(Vector3.Dot(before, camera.Transform.Forward) < 0.9999f, "the view did not turn");
        // The bar is read only for soldiers whose health is initialised, and those hidden from
        // view are left out.
        var shown = EngineObject.FindObjectsByType<CharacterHealth>().Where(h => h.init && h.bar!.isVisible).ToList();
        Assert.NotEmpty(shown);
        foreach (var soldier in shown)
        {
            var anchor = camera.WorldToScreenPoint(soldier.Transform.Position + soldier.healthBarOffset);
            // Where the layout lifted a bar clear of another, it hangs that much higher.
            var bounds = soldier.UI_Element!.WindowBounds;
            // The lift is in canvas units and is scaled to pixels: a lift of 10 at scale 2 moves
            // an anchor at Y 300 up to 280.
            var lifted = anchor.Y - soldier.bar!.Lift * soldier.canvas!.ScaleFactor;
            Assert.InRange(bounds.Center.X, anchor.X - 1f, anchor.X + 1f);
            Assert.InRange(bounds.Max.Y, lifted - 1f, lifted + 1f);
        }
    }

    // Clicked with the mouse as a player would, each button spends one and does its thing.
    [Fact]
    public void ClickingTheAbilityButtonsSpendsOneEachAndDoesIt()
    {
        run.StepUntil(() => Player.InCover, 900, "the player to reach cover");
        var health = Player.health!;
        health.currentHealth = 50;
        // Counted beforehand, so that only a new grenade of the player's ends the wait below.
        var grenades = EngineObject.FindObjectsByType<Explosive>().Count(e => ReferenceEquals(e.owner, Player));
        run.StepSeconds(0.5);
        var input = ScriptedInput.Install();

        Click(input, PlayerData.Medkit);
        // The medkit gives back half the starting health, rounded up and capped at the full
        // amount. With a starting health of 125 that is 63, so 50 becomes 113; with 75 it is 38,
        // and 88 is cut to 75.
        Assert.Equal(Math.Min(health.StartingHealth, 50 + (int)MathF.Ceiling(health.StartingHealth * 0.5f)), health.currentHealth);

        Click(input, PlayerData.Grenades);
        run.StepUntil(() => EngineObject.FindObjectsByType<Explosive>().Count(e => ReferenceEquals(e.owner, Player)) > grenades, 180, "the grenade to leave the player's hand");
        // The throw takes the player out of cover, and the next button is pressed only once he is
        // back.
        run.StepUntil(() => Player.InCover, 300, "the player to be back in cover after the throw");

        Click(input, PlayerData.SlowMo);
        Assert.True(TimeManager.Instance!.onSlowMo);
        run.StepFrames(10);
        // The scale is read some frames after the flag, leaving the slowdown time to take effect.
        Assert.True(Time.TimeScale < 1f, "the world runs at " + Time.TimeScale);
    }

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own, so the UI sees the pointer
    /// over the button before the press and a full click after it.
    /// </summary>
    private void Click(ScriptedInput input, string ability)
    {
        var button = EngineObject.FindObjectsByType<AbilityButton>().Single(b => b.abilityID == ability);
        input.MoveMouse(button.GetComponent<RectTransform>()!.WindowBounds.Center);
        run.Step();
        input.SetMouseButton(0, true);
        run.Step();
        input.SetMouseButton(0, false);
        run.Step();

        // One left after spending one means the fresh save began with two; a test can therefore
        // click each ability only once through this helper.
        Assert.Equal(1, DataHandler.Instance!.GetData(ability));
        Assert.Equal("1x", button.txt!.Value);
    }

    /// <summary>
    /// The zone name only decides between head and not head: any other text, such as "Body", picks
    /// the first zone that is not the head. The damage is one more than the soldier's remaining
    /// health.
    /// </summary>
    private static void Kill(CharacterHealth soldier, string zoneName, Actor? attacker)
    {
        var zone = soldier.GetComponentsInChildren<BodyPart>(true).First(p => (p.bodyPartName == BodyPart.Head) == (zoneName == BodyPart.Head));
        zone.DealDamage(new Hit(soldier.CurrentHealth + 1, 0, Vector3.UnitZ, 0f, attacker));
    }

    private static List<PopupText> ShownPopups() => EngineObject.FindObjectsByType<PopupText>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
}
