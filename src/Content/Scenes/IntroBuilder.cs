using System.Numerics;
using Hardpoint.Content.Gallery;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// The first-run intro: five captioned shots over the outpost, letterboxed, with the camera moving through each,
/// the squad, an enemy patrol with its pickup and a gunship playing their parts, gunfire and a skip button. Its
/// length is the loader's story time.
/// </summary>
internal static class IntroBuilder
{
    public const int SortingOrder = 150;

    /// <summary>
    /// Paired with Shots by index, so it needs at least one caption term for each shot.
    /// </summary>
    public static readonly string[] Story = ["Intro/Border", "Intro/Army", "Intro/Outposts", "Intro/Squad", "Intro/HoldTheLine"];

    // Where each shot's camera starts and ends, and what it looks at; the last ends where the title camera rests.
    private static readonly (Vector3 From, Vector3 To, Vector3 Look)[] Shots =
    [
        (new(-14f, 9f, -16f), new(-10f, 6.5f, -12f), new(0.5f, 0.8f, 1.5f)),
        (new(-5.5f, 0.6f, -4.6f), new(-1f, 0.7f, -4.9f), new(1.5f, 0.8f, 3f)),
        (new(6.5f, 1.2f, 9f), new(5.5f, 4.5f, 10.5f), new(0f, 0.8f, 0f)),
        (new(4.2f, 1.5f, -3.6f), new(2.6f, 1.8f, -4.6f), new(1.3f, 0.9f, -0.4f)),
        (new(-3.4f, 1.9f, -4.8f), StartupSceneBuilder.TitleCameraPosition, StartupSceneBuilder.TitleCameraTarget),
    ];

    public static void Build(CustomSceneManager loader, GameObject camera)
    {
        var canvas = UiKit.Canvas("Intro Canvas", SortingOrder);
        var intro = RectTransform.Create("Intro", canvas).Stretch();
        Bar(intro, "Top Bar", 0f);
        Bar(intro, "Bottom Bar", 1f);

        var length = loader.storyTime;
        var shot = length / Shots.Length;
        var sequence = new Sequence("First-run intro", length);
        var move = sequence.Add(new TransformTrack { Name = "Camera", Target = camera.Transform });
        for (var i = 0; i < Shots.Length; i++)
        {
            var (from, to, look) = Shots[i];
            var start = i * shot;

            // A hundredth of a second between one shot's last key and the next one's first makes a clean cut.
            var end = i == Shots.Length - 1 ? length : start + shot - 0.01f;
            move.Key(start, from, Rotation3.LookRotation(look - from, Vector3.UnitY));
            move.Key(end, to, Rotation3.LookRotation(look - to, Vector3.UnitY));

            var caption = UiKit.Label(UiKit.At(intro, "Caption " + i, 160f, 820f, 1600f, 110f), Story[i], 46f, TextAlignment.MiddleCenter);
            caption.OutlineColor = Color.Black;
            caption.GameObject.SetActive(false);
            sequence.Add(new ActivationTrack { Name = "Caption " + i, Target = caption.GameObject }.Show(start + 0.6f, Math.Min(length, start + shot - 0.4f)));
        }

        var sounds = sequence.Add(new AudioTrack { Name = "Gunfire" });
        sounds.Sound(new SoundCue(shot + 1.2f, "Explosion", 0.45f));
        foreach (var time in new[] { 2.4f, 2.7f, 3.3f, 4.9f })
        {
            sounds.Sound(new SoundCue(shot + time, "RifleShot", 0.3f));
        }

        sounds.Sound(new SoundCue(2f * shot + 2f, "MachineGunShot", 0.25f));

        var cast = IntroCast.Build(sequence, shot);
        var skip = UiKit.At(intro, "Skip Button", 1920f - 300f, 1080f - 100f, 240f, 76f);
        var controls = intro.GameObject.AddComponent(new IntroSkip { orbit = camera.GetComponent<SlowOrbit>(), cast = cast });
        UiKit.Button(skip, "Hud/Skip", controls.Skip, UiKit.Quiet);
        var hint = UiKit.Label(UiKit.At(intro, "Skip Keys", 1920f - 700f, 1080f - 100f, 380f, 76f), "Intro/SkipKeys", 26f, TextAlignment.MiddleRight);
        hint.Color = UiKit.MutedText;

        var player = intro.GameObject.AddComponent<SequencePlayer>();
        player.Sounds = new ClipSoundPlayer();
        player.Sequence = sequence;
        intro.GameObject.SetActive(false);
        loader.introVideo = intro.GameObject;
        loader.introPlayer = player;
    }

    private static void Bar(RectTransform intro, string name, float edge)
    {
        var bar = RectTransform.Create(name, intro).Place(new Vector2(0.5f, edge), Vector2.Zero, new Vector2(1920f, 130f));
        bar.AnchorMin = new Vector2(0f, edge);
        bar.AnchorMax = new Vector2(1f, edge);
        // With anchors at 0 and 1 the width is the parent's plus SizeDelta.X, so the 1920 given to
        // Place has to be replaced by 0 to span the screen exactly.
        bar.SizeDelta = new Vector2(0f, 130f);
        var image = bar.GameObject.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }
}
