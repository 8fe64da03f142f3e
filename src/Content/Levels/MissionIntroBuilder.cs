using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Hud;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Levels;

/// <summary>
/// A mission's intro: as the mission starts, the camera glides over the level's own ground, soldiers and vehicles
/// from one point to another, looking at the fight ahead, under a caption with the mission's number and name. The
/// HUD's skip button jumps to its end; at the end the view goes back to the player's camera.
/// </summary>
public static class MissionIntroBuilder
{
    public const string ObjectName = "Mission Intro";

    // Just under the HUD, whose skip button stays on top of the caption.
    public const int SortingOrder = HudPrefab.HudSortingOrder - 1;

    // The caption comes in a little after the glide starts and goes just before it ends.
    public const float CaptionInSeconds = 0.3f;
    public const float CaptionOutSeconds = 0.3f;

    /// <summary>
    /// The intro of the mission <paramref name="mission"/> (level <paramref name="index"/>, 0-based), or null when
    /// the level has none; a weapon trial (index -1) goes straight to the gun.
    /// </summary>
    public static TimelineReset? Build(GameObject mission, int index, LevelEntry level)
    {
        if (index < 0 || level.Mission.Intro is not { } intro)
        {
            return null;
        }

        var root = new GameObject(ObjectName, mission.Transform);
        var camera = new GameObject("Intro Camera", root.Transform);
        var from = Rotation3.LookRotation(intro.LookAt - intro.From, Vector3.UnitY);
        var to = Rotation3.LookRotation(intro.LookAt - intro.To, Vector3.UnitY);
        camera.Transform.SetPositionAndRotation(intro.From, from);

        // Low priority: the glide shows only while the intro's cut holds the view, never in the player's place.
        var view = camera.AddComponent(new VirtualCamera { FieldOfView = 55f, Priority = 0 });

        var sequence = new Sequence("Intro " + level.Title, intro.Seconds);
        sequence.Add(new TransformTrack { Name = "Glide", Target = camera.Transform }).Key(0f, intro.From, from).Key(intro.Seconds, intro.To, to);
        sequence.Add(new CameraCutTrack { Name = "View" }.Shot(0f, intro.Seconds, view));
        var caption = Caption(root, index, level.Title);
        sequence.Add(new ActivationTrack { Name = "Caption", Target = caption }.Show(Math.Min(CaptionInSeconds, intro.Seconds / 4f), Math.Max(intro.Seconds / 2f, intro.Seconds - CaptionOutSeconds)));

        var player = root.AddComponent(new SequencePlayer { PlayOnAwake = true });
        player.Sequence = sequence;

        // Skipping lands on the end, so it ends the intro at once; the end hands the view back.
        var watcher = root.AddComponent(new TimelineReset { track = player, endFrame = intro.Seconds, frameShift = intro.Seconds, doReset = false });
        watcher.OnTimelineComplete.AddListener(watcher.StopTimeline);
        return watcher;
    }

    private static GameObject Caption(GameObject root, int index, string title)
    {
        var go = new GameObject("Intro Caption", root.Transform);
        var canvas = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var box = UiKit.At(canvas, "Caption", 410f, 760f, 1100f, 150f);
        var number = UiKit.Label(UiKit.At(box, "Mission Number", 0f, 0f, 1100f, 60f), null, 40f, TextAlignment.MiddleCenter, "Mission " + (index + 1));
        number.Color = UiKit.Accent;
        number.OutlineColor = Color.Black;
        UiKit.Label(UiKit.At(box, "Mission Title", 0f, 60f, 1100f, 80f), null, 58f, TextAlignment.MiddleCenter, title).OutlineColor = Color.Black;
        go.SetActive(false);
        return go;
    }
}
