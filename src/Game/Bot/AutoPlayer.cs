using Hardpoint.Game.Combat;
using Hardpoint.Game.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.UI.Widgets;
using CharacterController = Hardpoint.Game.Player.CharacterController;

namespace Hardpoint.Game.Bot;

/// <summary>
/// The bot that plays the levels (<c>--autoplay</c>, the soak run, the level tests) through the touch controls
/// only: it waits out the walk to each cover, leans out at the enemy it sees, turns onto it at a human pace, fires,
/// reloads, heals, throws grenades at groups and now and then slows time, and at the end takes the double-cash
/// offer and presses through the result screen. It lives beside the start-up scene, so it plays every level the
/// game loads after it.
/// </summary>
public sealed partial class AutoPlayer : Component
{
    public const float DeadForSeconds = 12f;
    public const float ResultWaitSeconds = 20f;

    private const int ThinkOrder = -50;

    private readonly BotAim aim = new();
    private readonly BotTurn turn;
    private BotHands? hands;
    private GameManager? level;
    private CharacterController? player;
    private WeaponManager? weapons;
    private int levelType;
    private bool accomplished;
    private bool failed;
    private float startGameTime;
    private float endRealTime;
    private float deadSince = -1f;
    private bool tapped;

    public AutoPlayer() => turn = new BotTurn(seed: 1);

    /// <summary>Raised once per level, when its summary is final (won, lost, or given up).</summary>
    public event Action<BotSummary>? Finished;

    /// <summary>The current or last level's result.</summary>
    public BotSummary Summary { get; private set; }

    /// <summary>True when the level is decided and the bot has pressed on from its result screen.</summary>
    public bool Done { get; private set; }

    /// <summary>Whether the bot presses the won result screen's next-mission button (false leaves the screen up).</summary>
    public bool PressOn { get; set; } = true;

    /// <summary>Seeds the bot's own small randomness (reaction times, the tremble of its aim).</summary>
    public void Reseed(int seed) => turn.Reseed(seed);

    /// <summary>What the bot is looking at, for a soak run's trace: its target, whether it sees it, and how far off its aim is.</summary>
    public string Describe() =>
        aim.Target is { } target
            ? FormattableString.Invariant($"{target.Name} hp={target.health?.CurrentHealth} seen={aim.InSight}:{aim.AimPart} off=({turn.Error.X:F1},{turn.Error.Y:F1}) group={aim.GroupSize}")
            : "no target";

    /// <summary>Puts a bot beside the start-up scene; it plays the level the game is in, or the next one to load.</summary>
    public static AutoPlayer Attach()
    {
        var go = new GameObject("Auto Player");
        DontDestroyOnLoad(go);
        return go.AddComponent<AutoPlayer>();
    }

    /// <summary>The level ran out of time before it was decided: it counts as lost.</summary>
    public BotSummary GiveUp(string reason)
    {
        if (level is null && DataHandler.Instance is { } handler)
        {
            // The level never got as far as its first frame: the summary still names the level asked for.
            Summary = Summary with { Chapter = handler.SelectedChapterIndex, Level = handler.SelectedLevelIndex };
        }

        if (Summary.Outcome == BotOutcome.Playing)
        {
            Finish(BotOutcome.Lost, reason);
        }

        return Summary;
    }

    protected override void OnEnable()
    {
        hands ??= new BotHands(Runtime.Current.Service<InputSystem>());
        Runtime.Current.AddSystem(FrameStage.EarlyFrame, ThinkOrder, Think);
    }

    protected override void OnDisable()
    {
        Runtime.Current.RemoveSystem(FrameStage.EarlyFrame, Think);
        hands?.ReleaseAll();
    }

    // Runs right after the devices are read and before any component's frame, so every press lands this frame.
    private void Think()
    {
        var h = hands!;
        h.BeginFrame();
        if (CloseAdvertisement(h))
        {
            return;
        }

        var game = GameManager.Instance;
        if (game is null || !game.IsAlive || game.updates.Length == 0)
        {
            h.ReleaseAll();
            return;
        }

        if (!ReferenceEquals(game, level))
        {
            BeginLevel(game);
        }

        if (Done)
        {
            return;
        }

        if (game.gameover || failed || accomplished)
        {
            h.HoldFire(false);
            h.Look(0f, 0f);
            HandleLevelEnd(h);
            return;
        }

        Track();
        if (player is null || !player.IsAlive || player.health is { isDead: true })
        {
            h.ReleaseAll();
            deadSince = deadSince < 0f ? Time.GameTime : deadSince;
            if (Time.GameTime - deadSince > DeadForSeconds)
            {
                Finish(BotOutcome.Lost, "killed; the level never ended");
                Done = true;
            }

            return;
        }

        deadSince = -1f;
        Fight(h, game, player);
    }

    private void BeginLevel(GameManager game)
    {
        if (level is not null && level.IsAlive)
        {
            level.OnMissionAccomplished -= OnAccomplished;
            level.OnMissionFailed -= OnFailed;
        }

        level = game;
        game.OnMissionAccomplished += OnAccomplished;
        game.OnMissionFailed += OnFailed;
        player = game.playerMain?.GetComponent<CharacterController>();
        weapons = player?.weaponManager as WeaponManager;
        levelType = game.currentLevelInfo?.levelType ?? 0;
        accomplished = false;
        failed = false;
        tapped = false;
        ResetOffer();
        Done = false;
        deadSince = -1f;
        stuckSince = -1f;
        endRealTime = -1f;
        startGameTime = Time.GameTime;
        aim.Clear();
        turn.Reset(levelType);
        var handler = DataHandler.Instance;
        Summary = new BotSummary(handler?.SelectedChapterIndex ?? 0, handler?.SelectedLevelIndex ?? 0, BotOutcome.Playing, "", 0, 0f, 0, 0);
    }

    private void OnAccomplished() => accomplished = true;

    private void OnFailed() => failed = true;

    // The level is over: a won level waits for its completion step and result screen, takes the double-cash offer,
    // then goes on to the next mission; a lost one waits for its result screen.
    private void HandleLevelEnd(BotHands h)
    {
        endRealTime = endRealTime < 0f ? Time.UnscaledTime : endRealTime;

        // A rating prompt left open over the level takes every tap until it is answered, the offers' among them.
        if (AnswerRatingPrompt(h))
        {
            return;
        }

        var hud = PlayerCanvas.Instance;
        var resultDone = hud is { ScoreFinished: true };
        var waited = Time.UnscaledTime - endRealTime;
        if (Summary.Outcome == BotOutcome.Playing)
        {
            if (failed && (resultDone || waited > ResultWaitSeconds))
            {
                Finish(BotOutcome.Lost, "mission failed");
            }
            else if (accomplished && resultDone)
            {
                Finish(BotOutcome.Won, "");
            }
            else if (accomplished && LevelEndOfferButton() is { } goOn)
            {
                // The bot turns down a level-end offer and goes on to the result.
                if (!h.Tapping)
                {
                    h.Tap(goOn);
                }

                Track();
                return;
            }
            else if (waited > ResultWaitSeconds)
            {
                Finish(BotOutcome.Lost, accomplished ? "the result screen never finished" : "the win was never recorded");
            }
            else
            {
                Track();
                return;
            }
        }

        if (Summary.Outcome != BotOutcome.Won || !PressOn)
        {
            Done = true;
            return;
        }

        if (!tapped)
        {
            if (StayOnResult(h, hud))
            {
                return;
            }

            tapped = NextMissionButton(hud) is { } next && h.Tap(next);
            if (!tapped && Time.UnscaledTime - Math.Max(endRealTime, offerOverAt) > ResultWaitSeconds + 5f)
            {
                Done = true;
            }

            return;
        }

        Done = !h.Tapping;
    }

    // The way on past the offer a won level shows before its result: the offer's last button.
    private static Button? LevelEndOfferButton()
    {
        if (InAppController.Instance is not { mainIAP.ActiveInHierarchy: true } step)
        {
            return null;
        }

        foreach (var offer in step.panel)
        {
            if (offer is { ActiveInHierarchy: true })
            {
                return offer.GetComponentsInChildren<Button>().LastOrDefault();
            }
        }

        return null;
    }

    private static Button? NextMissionButton(PlayerCanvas? hud)
    {
        if (hud?.wonButtons is not { } panel || !panel.ActiveInHierarchy)
        {
            return null;
        }

        return panel.GetComponentInChildren<Button>();
    }

    // Keeps the summary's figures current while the level's objects are still there to read.
    private void Track()
    {
        var stats = PlayerRuntimeData.Instance;
        Summary = Summary with
        {
            GameSeconds = Time.GameTime - startGameTime,

            // The level starts its count with one virtual hit, so its accuracy never divides by zero.
            Shots = Math.Max(0, (stats?.shotsFired ?? 1) - 1),
            Hits = Math.Max(0, (stats?.shotsConnected ?? 1) - 1),
        };
    }

    private void Finish(BotOutcome outcome, string reason)
    {
        Track();
        Summary = Summary with
        {
            Outcome = outcome,
            Reason = reason,
            Stars = outcome == BotOutcome.Won ? PlayerCanvas.Instance?.StarsShown ?? 0 : 0,
        };
        hands?.ReleaseAll();
        Finished?.Invoke(Summary);
    }
}
