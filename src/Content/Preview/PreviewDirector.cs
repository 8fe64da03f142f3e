using System.Globalization;
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Enemies;
using Hardpoint.Game.Mission;
using Hardpoint.Game.Player;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Input;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Preview;

/// <summary>
/// Runs a level preview: keeps every soldier and helicopter still, hides the HUD and the screen blur, flies its own
/// camera along the level's flight over and over with a caption saying where it is, and closes the program on Esc.
/// </summary>
public sealed class PreviewDirector : Component
{
    public const int CaptionSortingOrder = 140;

    // A breath at the overview before the flight starts again from the spawn.
    private const float LoopPauseSeconds = 1f;

    public PreviewFlight? flight;
    public string title = "";

    /// <summary>The level's cover chain in order, as the flight visits it.</summary>
    public List<CoverPoint> covers = new();

    private VirtualCamera? view;
    private Text? stopText;
    private int shownStop = -1;
    private int headingStop = -1;
    private List<Renderer>[] coverLooks = [];

    /// <summary>Seconds into the current pass of the flight.</summary>
    public float FlightSeconds { get; private set; }

    /// <summary>Passes of the flight flown to their end.</summary>
    public int Laps { get; private set; }

    protected override void Start()
    {
        if (flight is null)
        {
            Log.Error(Name + " has no flight to show");
            return;
        }

        // Every other object of the level has had its first frame by now: the soldiers wear their bodies and hold
        // their guns, and from here on nobody thinks, aims or walks.
        foreach (var input in FindObjectsByType<InputHandler>())
        {
            input.Enabled = false;
        }

        foreach (var soldier in FindObjectsByType<AICharacter>())
        {
            soldier.CancelInvoke();
        }

        foreach (var helicopter in FindObjectsByType<AIHelicopter>())
        {
            helicopter.Enabled = false;
        }

        // The fight's screen blur flares as a level begins; the author looks at the place itself.
        foreach (var effect in FindObjectsByType<PostEffect>())
        {
            if (effect.GameObject.Scene == GameObject.Scene)
            {
                effect.Enabled = false;
            }
        }

        foreach (var canvas in FindObjectsByType<Canvas>())
        {
            if (canvas.GameObject.Scene == GameObject.Scene)
            {
                canvas.GameObject.SetActive(false);
            }
        }

        // The mission's intro would take the view for its own glide: the author's flight shows the level instead.
        foreach (var intro in FindObjectsByType<TimelineReset>())
        {
            if (intro.GameObject.Scene == GameObject.Scene)
            {
                intro.StopTimeline();
                intro.timelineEnd = true;
            }
        }

        var camera = new GameObject("Preview Camera", Transform);
        view = camera.AddComponent(new VirtualCamera { Priority = 1000, FieldOfView = 55f });
        foreach (var brain in FindObjectsByType<CameraBrain>())
        {
            if (brain.GameObject.Scene == GameObject.Scene)
            {
                brain.OverrideCamera = view;
            }
        }

        coverLooks = covers.Select(c => c.enemyControllers.SelectMany(e => e.GetComponentsInChildren<Renderer>(true)).ToList()).ToArray();
        BuildCaption();
        Place();
        LogTimetable(flight);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown(ControlNames.Cancel))
        {
            Application.Quit();
        }

        if (flight is null || view is null)
        {
            return;
        }

        FlightSeconds += Time.DeltaTime;
        if (FlightSeconds >= flight.Duration + LoopPauseSeconds)
        {
            FlightSeconds = 0f;
            Laps++;
        }

        Place();
    }

    private void Place()
    {
        var (eye, focus) = flight!.At(FlightSeconds);
        var look = focus - eye;
        view!.Transform.SetPositionAndRotation(eye, look.LengthSquared() > 1e-6f ? Rotation3.LookRotation(look, Vector3.UnitY) : view.Transform.Rotation);
        ShowEnemiesAhead(flight.HeadingTo(FlightSeconds));
        var stop = flight.StopAt(FlightSeconds);
        if (stop != shownStop && stopText is not null)
        {
            shownStop = stop;
            stopText.Value = flight.Stops[stop].Label;
        }
    }

    // In play the soldiers of a cover are dead by the time the player moves on, so from the next cover on they are
    // out of the picture; the spawn and the overview show them all.
    private void ShowEnemiesAhead(int heading)
    {
        if (heading == headingStop)
        {
            return;
        }

        headingStop = heading;
        var all = heading == 0 || heading == flight!.Stops.Count - 1;
        for (var c = 0; c < coverLooks.Length; c++)
        {
            foreach (var look in coverLooks[c])
            {
                look.Enabled = all || c >= heading - 1;
            }
        }
    }

    // With a fixed step of 1/60 s (a run with --frames) these are the frames to ask for to picture each stop.
    private static void LogTimetable(PreviewFlight flight)
    {
        var start = Time.FrameCount;
        var stops = string.Join(", ", flight.Stops.Select((s, i) => s.Label + " at frame " + (start + (int)MathF.Ceiling(flight.ArrivalSeconds(i) * 60f))));
        Log.Debug("Preview flight of " + flight.Duration.ToString("F1", CultureInfo.InvariantCulture) + " s: " + stops);
    }

    // The author's caption: which level, what its mission asks, and which stop of the flight is on screen.
    private void BuildCaption()
    {
        var go = new GameObject("Preview Caption", Transform);
        var root = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = CaptionSortingOrder;
        var objectives = MissionManager.Instance?.objectives.Select(o => o.description).Where(d => d.Length > 0) ?? [];
        var panel = UiKit.At(root, "Panel", 40f, 40f, 1400f, 190f);
        UiKit.Panel(panel, UiKit.PanelColor);
        UiKit.Label(UiKit.At(panel, "Level", 28f, 14f, 1350f, 56f), null, 40f, value: title).Color = UiKit.Accent;
        UiKit.Label(UiKit.At(panel, "Mission", 28f, 72f, 1350f, 44f), null, 26f, value: string.Join("  ·  ", objectives)).Color = UiKit.MutedText;
        stopText = UiKit.Label(UiKit.At(panel, "Stop", 28f, 120f, 1350f, 52f), null, 34f);
    }
}
