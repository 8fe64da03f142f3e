using System.Numerics;
using Hardpoint.Content.Player;
using Hardpoint.Content.World;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Levels;

/// <summary>
/// The models of a level's set pieces and figures in a chapter's look: each set piece is one mesh filling its
/// authored size, so the fight's cover heights and lines of fire stay as the level file gives them.
/// </summary>
public sealed class SetPieceModels
{
    private static readonly Color Sand = new(0.72f, 0.64f, 0.47f);
    private static readonly Color Wood = new(0.55f, 0.41f, 0.26f);
    private static readonly Color Olive = new(0.33f, 0.36f, 0.2f);
    private static readonly Color Canvas = new(0.42f, 0.42f, 0.3f);

    private readonly ChapterSetting setting;
    private readonly Material painted;
    private readonly Material enemy;
    private readonly Material player;
    private readonly Material skin;
    private readonly Dictionary<(string Kind, Vector3 Size, int Variant), Mesh> meshes = new();
    private readonly Dictionary<(string Kind, Vector3 Size), Mesh?> farMeshes = new();

    /// <summary>How far away (seen through a 60° lens) a set piece with a plainer far model is drawn with it.</summary>
    public const float FarDistance = 25f;

    public SetPieceModels(ChapterSetting setting)
    {
        this.setting = setting;

        // One material for every piece: their colours are in the meshes, so pieces of the same size share a mesh.
        painted = new Material("Set Piece", Color.White) { Glossiness = 0.08f };
        enemy = new Material("Enemy Uniform", new Color(0.36f, 0.30f, 0.22f));
        player = new Material("Player Uniform", new Color(0.25f, 0.33f, 0.42f));
        skin = new Material("Skin", new Color(0.78f, 0.6f, 0.46f));
    }

    /// <summary>Builds a set piece under a parent at its pose.</summary>
    public GameObject SetPiece(SetPieceEntry piece, Transform parent)
    {
        var go = new GameObject(piece.Kind, parent);
        go.Transform.SetPositionAndRotation(piece.Pose.Position, piece.Pose.Rotation);
        var s = piece.Size;

        // Rocks and trees come in a few shapes, picked by where they stand so a level looks the same every time.
        var variant = piece.Kind is "rock" or "tree" ? (int)MathF.Abs(MathF.Floor(piece.Pose.Position.X * 7f + piece.Pose.Position.Z * 13f)) % 3 : 0;
        var key = (piece.Kind, s, variant);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = Model(piece.Kind, s, variant);
            meshes[key] = mesh;
        }

        var model = new GameObject("Model", go.Transform);
        var renderer = model.AddComponent<MeshRenderer>().With(mesh, painted);
        if (FarModel(piece.Kind, s) is { } far)
        {
            renderer.FarMesh = far;
            renderer.FarDistance = FarDistance;
        }

        // Solid to walk around and to shoot into (player content).
        PlayerContent.AddObstacle(go, piece.Kind, s);
        return go;
    }

    /// <summary>A standing figure: where an enemy soldier takes its place, or the player's stand-in at the spawn point.</summary>
    public GameObject Figure(string name, Pose pose, Transform? parent, bool isPlayer)
    {
        var go = new GameObject(name, parent);
        go.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.AddComponent<MeshRenderer>().With(Primitives.Capsule(0.28f, 1.5f, 12), isPlayer ? player : enemy);
        var head = new GameObject("Head", go.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.72f, 0f);
        head.AddComponent<MeshRenderer>().With(Primitives.Sphere(0.16f, 12), skin);
        return go;
    }

    private Color SandbagCloth => Color.Lerp(Sand, setting.Palette.Cover, 0.25f);

    // The plainer model a kind of piece has for a distance, or null when its own model is plain enough.
    private Mesh? FarModel(string kind, Vector3 s)
    {
        if (farMeshes.TryGetValue((kind, s), out var cached))
        {
            return cached;
        }

        Mesh? far = null;
        if (kind == "sandbags")
        {
            var b = new ModelBuilder();
            PropModels.SandbagsFar(b, s, SandbagCloth);
            far = b.Build(kind + " far");
        }

        farMeshes[(kind, s)] = far;
        return far;
    }

    private Mesh Model(string kind, Vector3 s, int variant)
    {
        var palette = setting.Palette;
        var colors = setting.Colors;
        var b = new ModelBuilder();
        var random = new RandomSource(variant * 7919 + kind.Length);
        switch (kind)
        {
            case "barrel":
                PropModels.Barrels(b, s, palette.Accent);
                break;
            case "rock":
                PropModels.Rocks(b, s, Color.Lerp(palette.Ground, new Color(0.45f, 0.43f, 0.4f), 0.6f), random);
                break;
            case "tree":
                PlantModels.Tree(b, setting.Tree, s.Y, colors, random);
                break;
            case "crate":
                PropModels.Crates(b, s, Color.Lerp(Wood, palette.Accent, 0.3f));
                break;
            case "truck":
                PropModels.Truck(b, s, Color.Lerp(Olive, palette.Accent, 0.25f), Canvas);
                break;
            case "sandbags":
                PropModels.Sandbags(b, s, SandbagCloth);
                break;
            case "house":
                BuildingModels.House(b, s, colors.Wall, colors.Roof, setting.FlatRoofs, random);
                break;
            case "tower":
                PropModels.Tower(b, s, Color.Lerp(Wood, colors.Trunk, 0.4f), colors.Roof);
                break;
            default:
                PropModels.Wall(b, s, palette.Cover);
                break;
        }

        return b.Build(kind) ?? Primitives.Box(s, kind);
    }
}
