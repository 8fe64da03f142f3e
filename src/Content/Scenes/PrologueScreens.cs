/*
 * Builds one canvas that holds a chapter's opening in two stages: the story object, which is live
 * at once, and the title card, which starts inactive. Build extends the caller's sequence with a
 * caption track for each shot and gives it to a player on the story object. The end of the story
 * time and the skip button both lead to Prologue.EndStory. TitleCard prepares a second, short
 * closing sequence that its button plays before calling PrologueButton. The Prologue component is
 * the meeting point: it receives the story, the skip button, the card and the closing player.
 */
using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Levels;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// A prologue's screens: the story's letterbox with its captions and skip button, and the chapter's title card
/// with the button that goes on to the first level.
/// </summary>
internal static class PrologueScreens
{

    /// <summary>
    /// The sequence is extended in place, and the camera's pose is read during this call, so the
    /// camera must be positioned before Build runs.
    /// </summary>
    public static Prologue Build(int chapter, ChapterFile file, Sequence sequence, GameObject camera)
    {
        var canvas = UiKit.Canvas("Prologue Canvas", PrologueBuilder.SortingOrder);
        canvas.GameObject.GetComponent<Canvas>()!.Navigable = true;
        var prologue = canvas.GameObject.AddComponent(new Prologue { sceneName = file.Scene, storyTime = PrologueBuilder.StorySeconds });

        var story = RectTransform.Create("Story", canvas).Stretch();
        Bar(story, "Top Bar", 0f);
        Bar(story, "Bottom Bar", 1f);
        for (var i = 0; i < PrologueBuilder.Shots; i++)
        {
            var start = i * PrologueBuilder.ShotSeconds;
            var caption = UiKit.Label(UiKit.At(story, "Caption " + (i + 1), 160f, 960f, 1600f, 100f), PrologueBuilder.CaptionTerm(chapter, i), 42f, TextAlignment.MiddleCenter);
            caption.OutlineColor = Color.Black;
            caption.GameObject.SetActive(false);
            // A caption appears 0.5 s into its shot and leaves 0.4 s before the shot ends, so
            // neighbouring captions are 0.9 s apart and never overlap. ShotSeconds has to stay
            // above 0.9, or the window would end before it starts.
            sequence.Add(new ActivationTrack { Name = "Caption " + (i + 1), Target = caption.GameObject }.Show(start + 0.5f, start + PrologueBuilder.ShotSeconds - 0.4f));
        }

        // The button spans x 1620 to 1860, which leaves 60 units to the right edge of the
        // 1920-wide layout. As a child of the story it disappears together with it.
        var skip = UiKit.Button(UiKit.At(story, "Skip Story", 1920f - 300f, 30f, 240f, 76f), "Hud/Skip", prologue.EndStory, UiKit.Quiet);
        skip.GameObject.SetActive(false);
        var player = story.GameObject.AddComponent(new SequencePlayer { Sounds = new ClipSoundPlayer(), PlayOnAwake = true });
        player.Sequence = sequence;
        // The watcher's end is set from the same constant as Prologue.storyTime, so both measure
        // the same story length; its completion event takes the same route as the skip button.
        var watcher = story.GameObject.AddComponent(new TimelineReset { endFrame = PrologueBuilder.StorySeconds, doReset = false });
        watcher.OnTimelineComplete.AddListener(prologue.EndStory);

        prologue.story = story.GameObject;
        prologue.skipStory = skip.GameObject;
        prologue.proLogue01 = TitleCard(canvas, chapter, file, prologue, camera);
        return prologue;
    }

    private static GameObject TitleCard(RectTransform canvas, int chapter, ChapterFile file, Prologue prologue, GameObject camera)
    {
        var card = RectTransform.Create("Prologue 01", canvas).Stretch();
        var box = UiKit.At(card, "Title Card", 160f, 560f, 1000f, 420f);
        UiKit.Panel(box, UiKit.PanelColor);
        var number = UiKit.Label(UiKit.At(box, "Chapter Number", 40f, 28f, 920f, 80f), null, 60f, TextAlignment.MiddleLeft, "Chapter " + (chapter + 1));
        number.Color = UiKit.Accent;
        UiKit.Label(UiKit.At(box, "Chapter Title", 40f, 110f, 920f, 70f), null, 48f, TextAlignment.MiddleLeft, file.Title);
        UiKit.Label(UiKit.At(box, "Chapter Description", 40f, 180f, 920f, 110f), null, 28f, TextAlignment.UpperLeft, file.Description).Color = UiKit.MutedText;

        // Pressing on: the camera pushes in and the screen goes dark as the level loads.
        var black = RectTransform.Create("Black", card).Stretch();
        black.GameObject.AddComponent<Image>().Color = Color.Black;
        black.GameObject.SetActive(false);
        // The start pose is read once here and fixed into both keys. The push moves 4 units along
        // the camera's own forward axis: with no rotation, from (0, 0, 0) to (0, 0, 4).
        var from = camera.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var closing = new Sequence("Prologue closing", PrologueBuilder.ClosingSeconds);
        closing.Add(new TransformTrack { Name = "Push In", Target = camera.Transform })
            .Key(0f, from, camera.Transform.Rotation)
            .Key(PrologueBuilder.ClosingSeconds, from + forward * 4f, camera.Transform.Rotation);
        // An activation track switches the object rather than fading it, so the black cuts in for
        // the last 0.4 s of the closing.
        closing.Add(new ActivationTrack { Name = "Black", Target = black.GameObject }.Show(PrologueBuilder.ClosingSeconds - 0.4f, PrologueBuilder.ClosingSeconds));
        var track = card.GameObject.AddComponent<SequencePlayer>();
        track.WrapMode = SequenceWrapMode.Hold;
        track.Sequence = closing;
        prologue.track = track;

        var onward = UiKit.Button(UiKit.At(box, "To The Front", 40f, 310f, 420f, 86f), "Prologue/ToTheFront", () =>
        {
            track.Play();
            prologue.PrologueButton();
        });
        onward.GetComponentInChildren<Text>()!.FontSize = 40f;
        // Hidden until the card's TimelineEvent reports its start, which the listener below turns
        // into showing the button.
        onward.GameObject.SetActive(false);
        var shown = card.GameObject.AddComponent<TimelineEvent>();
        shown.OnTimelineStart.AddListener(() => onward.GameObject.SetActive(true));
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    private static void Bar(RectTransform parent, string name, float edge)
    {
        var bar = RectTransform.Create(name, parent).Place(new Vector2(0.5f, edge), Vector2.Zero, new Vector2(1920f, 130f));
        // Anchors at 0 and 1 across the width make the bar follow its parent's width, so the
        // size's X becomes 0, meaning nothing added. Both anchors share one Y, so 130 remains the
        // plain height.
        bar.AnchorMin = new Vector2(0f, edge);
        bar.AnchorMax = new Vector2(1f, edge);
        bar.SizeDelta = new Vector2(0f, 130f);
        var image = bar.GameObject.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }
}
