/*
 * Stages a short film for a chapter from its level data and puts it on a timeline. RegisterAll
 * ties a scene name to Build, which runs when that scene is built. Build derives two directions
 * from the first level, ahead (from the spawn to the last cover) and side (across it), and places
 * the camera, squad, enemies and truck relative to them, so the same staging fits differently laid
 * out levels. Movements and sounds go into one Sequence, which PrologueScreens receives at the
 * end.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Content.Enemies;
using Hardpoint.Content.Gallery;
using Hardpoint.Content.Levels;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Scenes;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Builds each chapter's prologue scene on the chapter's own ground: three captioned shots (the place, the squad
/// moving up, the enemy waiting by his truck) with the fight's sounds and a skip button, then the chapter's title
/// card, whose button goes on to the first level.
/// </summary>
public static class PrologueBuilder
{
    public const int SortingOrder = 120;
    public const float ShotSeconds = 6f;
    public const int Shots = 3;
    /// <summary>
    /// Three shots of 6 seconds make 18. The sound cues below are fixed times, so a change of shot
    /// length means retiming them too.
    /// </summary>
    public const float StorySeconds = Shots * ShotSeconds;

    // How far in front of the nearest waiting enemy the enemy's shot ends.
    public const float EnemyShotDistance = 6f;

    // The title card's closing move before the level loads.
    public const float ClosingSeconds = 1.5f;

    /// <summary>
    /// The order sets the formation: the middle name walks in front. The names also pick the
    /// palettes.
    /// </summary>
    private static readonly string[] Squad = ["Eric", "Emely", "John"];

    /// <summary>The prologue scene of a chapter (0-based).</summary>
    public static string SceneName(int chapter) => "Prologue_" + (chapter + 1);

    /// <summary>The caption term of a chapter's shot (both 0-based).</summary>
    public static string CaptionTerm(int chapter, int shot) => "Prologue/" + (chapter + 1) + "/" + (shot + 1);

    /// <summary>Registers a prologue scene for every chapter whose level file reads.</summary>
    public static void RegisterAll()
    {
        for (var c = 0; c < ChapterFiles.ChapterCount; c++)
        {
            // A for loop has one variable that its lambdas share. Without this copy, the
            // registered scenes would all build with the value c has after the loop.
            var chapter = c;
            // A chapter whose file does not load is passed over, and the check for an existing
            // name lets this method run again without registering twice.
            if (ChapterFiles.Load(c, out _) is not null && !SceneManager.IsRegistered(SceneName(c)))
            {
                SceneManager.Register(SceneName(c), _ => Build(chapter));
            }
        }
    }

    private static void Build(int chapter)
    {
        var file = ChapterFiles.Load(chapter, out var error) ?? throw new InvalidOperationException("The prologue of chapter " + (chapter + 1) + " has no level file: " + error);
        ChapterWorld.Build(file);
        // The staging uses the chapter's first level, which must have at least one cover.
        var mission = file.Levels[0].Mission;
        var spawn = mission.Spawn.Position;
        var final = mission.Covers[^1];
        // Height is dropped so that the direction stays level on sloping ground. The spawn and the
        // last cover must stand apart on the ground, since a zero vector has no direction.
        var ahead = Vector3.Normalize(new Vector3(final.Pose.Position.X - spawn.X, 0f, final.Pose.Position.Z - spawn.Z));
        // Ahead turned a quarter turn on the ground: (0, 0, 1) gives (1, 0, 0). It stays level and
        // of length 1.
        var side = new Vector3(ahead.Z, 0f, -ahead.X);
        // With no enemies at the last cover, a point 10 units beyond it stands in, so the camera
        // and the truck still have a target.
        var enemyPlace = final.Enemies.Count > 0 ? final.Enemies[0].Pose.Position : final.Pose.Position + ahead * 10f;

        var camera = new GameObject("Prologue Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 50f, FarClipPlane = 400f });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Hardpoint.Game.Mission.AudioHandle>();
        var wideFrom = spawn - ahead * 14f + side * 10f + new Vector3(0f, 12f, 0f);
        var wideTo = spawn - ahead * 6f + side * 6f + new Vector3(0f, 8f, 0f);
        var look = Vector3.Lerp(spawn, enemyPlace, 0.5f);
        // Rests the camera at the first shot's closing pose, which gives it a sensible view when
        // the sequence is not driving it.
        camera.Transform.SetPositionAndRotation(wideTo, Rotation3.LookRotation(look - wideTo, Vector3.UnitY));

        var sequence = new Sequence("Prologue " + (chapter + 1), StorySeconds);
        var move = sequence.Add(new TransformTrack { Name = "Camera", Target = camera.Transform });
        Shot(move, 0, wideFrom, wideTo, look);
        var squadFrom = spawn - ahead * 4f;
        var squadTo = spawn + ahead * 6f;
        // Alongside the squad as it walks past, looking at where it is halfway through the shot.
        var squadMiddle = Vector3.Lerp(squadFrom, squadTo, 0.5f) + new Vector3(0f, 1f, 0f);
        Shot(move, 1, squadFrom + side * 8f + ahead * 3f + new Vector3(0f, 1.8f, 0f), squadTo + side * 7f + new Vector3(0f, 1.6f, 0f), squadMiddle);
        // The enemy's shot looks at the soldiers waiting there from in front of the nearest of them, so none of
        // them stands in the lens, wherever the level puts its first one.
        var waiting = final.Enemies.Where(e => e.Kind is "rifleman" or "heavy" or "officer" or "sniper").Take(3).ToList();
        // The middle of up to three soldiers. An empty list falls back to enemyPlace, which also
        // avoids dividing by zero here and calling Min on nothing below.
        var group = waiting.Count > 0 ? waiting.Aggregate(Vector3.Zero, (sum, e) => sum + e.Pose.Position) / waiting.Count : enemyPlace;
        // Moves from the middle back to the depth of the nearest soldier. With soldiers at 20, 24
        // and 28 along ahead, the middle is 24 and the smallest offset -4, so front is 20; the
        // camera then goes from 11 to 14 and stays 6 short of him.
        var front = group + ahead * (waiting.Count > 0 ? waiting.Min(e => Vector3.Dot(e.Pose.Position - group, ahead)) : 0f);
        Shot(move, 2, front - ahead * (EnemyShotDistance + 3f) + side * 4f + new Vector3(0f, 2f, 0f), front - ahead * EnemyShotDistance + side * 2f + new Vector3(0f, 1.6f, 0f), group + new Vector3(0f, 1f, 0f));

        for (var i = 0; i < Squad.Length; i++)
        {
            // Forms an arrowhead: the first and third walk 1.4 to either side and 1.2 behind the
            // second.
            var offset = side * (i - 1) * 1.4f - ahead * (i == 1 ? 0f : 1.2f);
            var soldier = Walker("Squad " + Squad[i], PlayerCharacters.PaletteOf(Squad[i]), squadFrom + offset, ahead);
            // The keys sit at 6 and 12 seconds, so the 10-unit walk falls within the second shot.
            // The same offset at both ends keeps the formation.
            sequence.Add(new TransformTrack { Name = Squad[i], Target = soldier }).Key(ShotSeconds, squadFrom + offset, Rotation3.LookRotation(ahead, Vector3.UnitY)).Key(2f * ShotSeconds, squadTo + offset, Rotation3.LookRotation(ahead, Vector3.UnitY));
        }

        foreach (var (enemy, i) in waiting.Select((e, i) => (e, i)))
        {
            var clothing = EnemyLooks.Clothing(EnemyLooks.For(enemy.Kind), file.Palette);
            // Turned against ahead, so they face the camera and the squad's approach. They have no
            // track and hold their places.
            SoldierModel.CreateAnimated("Enemy " + (i + 1), clothing, enemy.Pose.Position, Rotation3.LookRotation(-ahead, Vector3.UnitY)).ApplyRootMotion = false;
        }

        var truck = Truck(file);
        // Drives across the view, 6 units behind enemyPlace, covering 22 units between 12 and 18
        // seconds; it faces -side, its direction of travel.
        var truckFrom = enemyPlace + side * 18f + ahead * 6f;
        var truckTo = enemyPlace - side * 4f + ahead * 6f;
        sequence.Add(new TransformTrack { Name = "Truck", Target = truck.Transform }).Key(2f * ShotSeconds, truckFrom, Rotation3.LookRotation(-side, Vector3.UnitY)).Key(StorySeconds, truckTo, Rotation3.LookRotation(-side, Vector3.UnitY));
        truck.Transform.SetPositionAndRotation(truckTo, Rotation3.LookRotation(-side, Vector3.UnitY));

        var sounds = sequence.Add(new AudioTrack { Name = "Fight" });
        sounds.Sound(new SoundCue(0.5f, "EngineLoop", 0.25f));
        // These fall between 6 and 12 seconds, while the squad is on screen; the explosion and the
        // machine gun belong to the enemy's shot.
        foreach (var time in new[] { 7.2f, 7.5f, 8.4f, 10.1f })
        {
            sounds.Sound(new SoundCue(time, "RifleShot", 0.3f));
        }

        sounds.Sound(new SoundCue(13f, "Explosion", 0.5f));
        sounds.Sound(new SoundCue(15.5f, "MachineGunShot", 0.3f));
        PrologueScreens.Build(chapter, file, sequence, camera);
    }

    /// <summary>
    /// Adds a start and an end key, both turned towards the same point.
    /// </summary>
    private static void Shot(TransformTrack move, int index, Vector3 from, Vector3 to, Vector3 look)
    {
        var start = index * ShotSeconds;
        // Ends 0.01 seconds early so that no two keys share a time: the first shot ends at 5.99
        // and the second starts at 6. The view therefore cuts between shots instead of gliding.
        // The last shot has no successor and runs to the full 18.
        var end = index == Shots - 1 ? StorySeconds : start + ShotSeconds - 0.01f;
        move.Key(start, from, Rotation3.LookRotation(look - from, Vector3.UnitY));
        move.Key(end, to, Rotation3.LookRotation(look - to, Vector3.UnitY));
    }

    private static Transform Walker(string name, SoldierPalette palette, Vector3 at, Vector3 ahead)
    {
        var animator = SoldierModel.CreateAnimated(name, palette, at, Rotation3.LookRotation(ahead, Vector3.UnitY));
        // The track moves the soldier, so the walk animation must not add movement of its own.
        animator.ApplyRootMotion = false;
        animator.SetFloat("Move", 1f);
        return animator.Transform;
    }

    private static GameObject Truck(ChapterFile file)
    {
        var builder = new ModelBuilder();
        // The body colour is blended 30% towards the chapter's cover colour, to match the
        // surroundings.
        PropModels.Truck(builder, new Vector3(2.4f, 2.6f, 6f), Color.Lerp(new Color(0.33f, 0.36f, 0.2f), file.Palette.Cover, 0.3f), new Color(0.42f, 0.42f, 0.3f));
        var truck = new GameObject("Enemy Truck");
        truck.AddComponent<MeshRenderer>().With(builder.Build("Prologue truck") ?? throw new InvalidOperationException("The prologue truck has no shape"), new Material("Prologue truck", Color.White) { Glossiness = 0.1f });
        return truck;
    }
}
