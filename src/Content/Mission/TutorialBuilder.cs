using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Progress;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Game.Progress;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;
using Hardpoint.Platform.UI.Sprites;
using Hardpoint.Platform.UI.Widgets;

namespace Hardpoint.Content.Mission;

/// <summary>
/// Builds a scene's tutorial manager with every step of the first-run tutorial, in the save's order: the steps of
/// this scene kind get their prompts, masks and boxes, the others stay bare placeholders that this scene never shows.
/// The main menu welcomes the player, points at Play and, after the first level, at the upgrades; the levels (the
/// first, and the next ones while some of it is left) teach aiming, firing, reloading, the grenade, slow motion and
/// healing with the controls of the device in use.
/// </summary>
public static class TutorialBuilder
{
    /// <summary>Above the HUD and the menu, under the pause screen.</summary>
    public const int SortingOrder = 125;

    private static readonly Color Mask = new(0.02f, 0.03f, 0.05f, 0.78f);

    /// <summary>The main menu's tutorial: the welcome box, then a mask over <paramref name="play"/>, and later one over <paramref name="upgrades"/>.</summary>
    public static TutorialManager MainMenu(Button play, Button upgrades, Action closePanels)
    {
        var (manager, canvas) = Manager(TutorialSession.MainMenu, "Main Menu Tutorial");

        // The keys and the gamepad reach the welcome box's button and the mask's, which hide the buttons under them.
        canvas.GameObject.GetComponent<Canvas>()!.Navigable = true;
        foreach (var (id, session) in FirstRunData.Tutorials)
        {
            Tutorial step = (id, session) switch
            {
                ("Welcome", TutorialSession.MainMenu) => Welcome(canvas),
                ("StartMission", TutorialSession.MainMenu) => MaskStep(canvas, id, play, "Tutorial/StartMission"),
                ("BuyUpgrade", TutorialSession.MainMenu) => MaskStep(canvas, id, upgrades, "Tutorial/BuyUpgrade"),
                _ => Placeholder(canvas, id, session),
            };
            step.session = session;
            manager.tutorials = [.. manager.tutorials, step];
        }

        // Back from the first level the campaign screen is open; the upgrades are on the home screen under it.
        Array.Find(manager.tutorials, t => t.id == "BuyUpgrade")!.OnTutorialStart.AddListener(closePanels);
        return manager;
    }

    /// <summary>Whether the player's place in the tutorial is a step of the levels (so a level shows it).</summary>
    public static bool TeachesInLevels(GameData? data) =>
        data is { tutorialComplete: false, tutorials: { } steps } && data.currentTutorial >= 0 && data.currentTutorial < steps.Length
        && steps[data.currentTutorial].tutorialSession == TutorialSession.Gameplay;

    /// <summary>A level's tutorial: one prompt after another, each waiting for the control it names.</summary>
    public static TutorialManager Gameplay(float hurtBelowHealth)
    {
        var (manager, canvas) = Manager(TutorialSession.Gameplay, "Level Tutorial");
        foreach (var (id, session) in FirstRunData.Tutorials)
        {
            Tutorial step = (id, session) switch
            {
                ("AimAndFire", TutorialSession.Gameplay) => Prompts(canvas, id,
                    Look("Tutorial/Aim"),
                    Hold(ControlNames.Fire1, KeyCode.None, 1f, "Tutorial/Fire")),
                ("Reload", TutorialSession.Gameplay) => Prompts(canvas, id, Hold("", KeyCode.R, 0f, "Tutorial/Reload")),
                ("ThrowGrenade", TutorialSession.Gameplay) => Prompts(canvas, id, Hold("", KeyCode.G, 0f, "Tutorial/Grenade")),
                ("SlowMotion", TutorialSession.Gameplay) => Prompts(canvas, id, Hold("", KeyCode.S, 0f, "Tutorial/SlowMotion")),
                ("StayInCover", TutorialSession.Gameplay) => Prompts(canvas, id,
                    Hurt(hurtBelowHealth, "Tutorial/Cover"),
                    Hold("", KeyCode.M, 0f, "Tutorial/Heal")),
                _ => Placeholder(canvas, id, session),
            };
            step.session = session;
            manager.tutorials = [.. manager.tutorials, step];
        }

        return manager;
    }

    private static (TutorialManager Manager, RectTransform Canvas) Manager(TutorialSession session, string name)
    {
        var canvas = UiKit.Canvas(name, SortingOrder);

        // Laid out on the menu's own grid (its height kept), so a mask lies over the button it stands for.
        canvas.GameObject.GetComponent<Canvas>()!.MatchWidthOrHeight = 1f;
        var manager = canvas.GameObject.AddComponent(new TutorialManager { session = session });
        return (manager, canvas);
    }

    private static Tutorial Placeholder(RectTransform canvas, string id, TutorialSession session)
    {
        var go = new GameObject(id + " (" + session + ")", canvas.Transform);
        go.SetActive(false);
        return go.AddComponent(new Tutorial { id = id });
    }

    private static DialogueTutorial Welcome(RectTransform canvas)
    {
        // A dim over the menu keeps the pointer and the keys on the box until the player has read it.
        var root = RectTransform.Create("Welcome", canvas).Stretch();
        root.GameObject.AddComponent<Image>().Color = Mask.WithAlpha(0.5f);
        var box = RectTransform.Create("Box", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 420f));
        UiKit.Panel(box, UiKit.PanelColor);
        UiKit.Panel(RectTransform.Create("Rim", box).Stretch(), UiKit.Accent.WithAlpha(0.5f), SpriteNames.PanelFrame).RaycastTarget = false;
        UiKit.Label(UiKit.At(box, "Heading", 40f, 24f, 820f, 70f), "Tutorial/WelcomeTitle", 48f).Color = UiKit.Accent;
        var message = UiKit.Label(UiKit.At(box, "Message", 40f, 100f, 820f, 190f), null, 32f, TextAlignment.UpperLeft);
        message.Wrap = true;
        message.GameObject.AddComponent(new ControlPrompt { text = message });
        UiKit.Button(UiKit.At(box, "Ok", 300f, 310f, 300f, 80f), "Menu/Ok", null);
        root.GameObject.SetActive(false);
        var step = root.GameObject.AddComponent(new DialogueTutorial { id = "Welcome", msg = "Tutorial/Welcome" });
        step.obj = box.GameObject;
        return step;
    }

    // A step of one mask: the screen is dimmed but the real button, which the mask's own button lies over.
    private static Tutorial MaskStep(RectTransform canvas, string id, Button replica, string term)
    {
        var root = RectTransform.Create(id, canvas).Stretch();
        var step = root.GameObject.AddComponent(new Tutorial { id = id });
        var sub = RectTransform.Create("Mask", root).Stretch();
        var hole = HoleOf(replica);
        Dim(UiKit.At(sub, "Left", 0f, 0f, hole.X, 1080f));
        Dim(RectTransform.Create("Right", sub).Stretch(hole.X + hole.Z, 0f, 0f, 0f));
        Dim(UiKit.At(sub, "Top", hole.X, 0f, hole.Z, hole.Y));
        Dim(UiKit.At(sub, "Bottom", hole.X, hole.Y + hole.W, hole.Z, 1080f - hole.Y - hole.W));
        var frame = UiKit.At(sub, "Highlight", hole.X - 8f, hole.Y - 8f, hole.Z + 16f, hole.W + 16f);
        UiKit.Panel(frame, UiKit.Accent, SpriteNames.PanelFrame).RaycastTarget = false;
        var press = UiKit.At(sub, "Mask Button", hole.X, hole.Y, hole.Z, hole.W);
        press.GameObject.AddComponent<Image>().Color = Color.Clear;
        var maskButton = press.GameObject.AddComponent<Button>();
        Prompt(UiKit.At(sub, "Prompt", hole.X + hole.Z + 40f, hole.Y, 760f, Math.Max(hole.W, 110f)), term);
        var mask = sub.GameObject.AddComponent(new MaskTutorial { type = TutorialType.MaskButton, maskButton = maskButton, replicaButton = replica, mainTutorial = step });
        step.tutorials = [mask];
        sub.GameObject.SetActive(false);
        root.GameObject.SetActive(false);
        return step;
    }

    // Where the real button is on the menu's grid: its top-left corner and size, from its place under the screen.
    private static Vector4 HoleOf(Button button)
    {
        var position = Vector2.Zero;
        RectTransform? rect = button.GetComponent<RectTransform>();
        var size = rect!.SizeDelta;
        for (; rect is not null; rect = rect.Transform.Parent?.GameObject.GetComponent<RectTransform>())
        {
            if (rect.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }

            position += rect.AnchoredPosition;
        }

        return new Vector4(position.X, position.Y, size.X, size.Y);
    }

    private static Tutorial Prompts(RectTransform canvas, string id, params Func<RectTransform, Tutorial, SubTutorial>[] subSteps)
    {
        var root = RectTransform.Create(id, canvas).Stretch();
        root.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var step = root.GameObject.AddComponent(new Tutorial { id = id });
        step.tutorials = subSteps.Select((build, i) =>
        {
            // Along the bottom, between the touch fire button and the ammunition, clear of the objectives.
            var bar = RectTransform.Create("Prompt " + (i + 1), root).Place(new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(960f, 110f));
            bar.Pivot = new Vector2(0.5f, 1f);
            var sub = build(bar, step);
            sub.mainTutorial = step;
            sub.nextTutorialDelay = 0.6f;
            sub.GameObject.SetActive(false);
            return sub;
        }).ToArray();
        root.GameObject.SetActive(false);
        return step;
    }

    private static Func<RectTransform, Tutorial, SubTutorial> Look(string term) => (bar, _) =>
    {
        PromptBar(bar, term);
        return bar.GameObject.AddComponent(new MovementTutorial { type = TutorialType.Movement, movementX = ControlNames.MouseX, movementY = ControlNames.MouseY, movementTime = 0.5f });
    };

    private static Func<RectTransform, Tutorial, SubTutorial> Hold(string button, KeyCode key, float seconds, string term) => (bar, _) =>
    {
        PromptBar(bar, term);
        return bar.GameObject.AddComponent(new KeyTutorial { type = TutorialType.MaskKey, button = button, key = key, pressTime = seconds });
    };

    private static Func<RectTransform, Tutorial, SubTutorial> Hurt(float below, string term) => (bar, _) =>
    {
        PromptBar(bar, term);
        return bar.GameObject.AddComponent(new HealthTutorial { type = TutorialType.Dialogue, amountCheck = below });
    };

    private static void PromptBar(RectTransform bar, string term)
    {
        UiKit.Panel(bar, UiKit.PanelColor).RaycastTarget = false;
        UiKit.Panel(RectTransform.Create("Rim", bar).Stretch(), UiKit.Accent.WithAlpha(0.6f), SpriteNames.PanelFrame).RaycastTarget = false;
        Prompt(RectTransform.Create("Text", bar).Stretch(28f, 8f, 28f, 8f), term).Alignment = TextAlignment.MiddleCenter;
    }

    private static Text Prompt(RectTransform rect, string term)
    {
        var text = UiKit.Label(rect, null, 34f);
        text.Wrap = true;
        text.BestFit = true;
        text.MinFontSize = 18f;
        text.RaycastTarget = false;
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 2f;
        text.GameObject.AddComponent(new ControlPrompt { term = term, text = text });
        return text;
    }

    private static void Dim(RectTransform rect) => rect.GameObject.AddComponent<Image>().Color = Mask;
}
