using System.Numerics;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Levels;

/// <summary>The models of a level's set pieces and figures, made from the engine's primitive meshes in a chapter's colours.</summary>
public sealed class SetPieceModels
{
    private readonly Material cover;
    private readonly Material accent;
    private readonly Material stone;
    private readonly Material leaves;
    private readonly Material enemy;
    private readonly Material player;
    private readonly Material skin;

    public SetPieceModels(ChapterPalette palette)
    {
        cover = new Material("Cover", palette.Cover);
        accent = new Material("Accent", palette.Accent);
        stone = new Material("Stone", Color.Lerp(palette.Ground, new Color(0.45f, 0.43f, 0.4f), 0.6f));
        leaves = new Material("Leaves", new Color(0.22f, 0.38f, 0.18f));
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
        var (mesh, material) = piece.Kind switch
        {
            "barrel" => (Primitives.Cylinder(s.X / 2f, s.Y, 16), accent),
            "rock" => (Primitives.Sphere(0.5f, 10), stone),
            "tree" => (Primitives.Cone(s.X, s.Y, 10), leaves),
            "crate" or "truck" => (Primitives.Box(s), accent),
            "sandbags" => (Primitives.Capsule(s.Z / 2f, s.X, 10), cover),
            _ => (Primitives.Box(s), cover),
        };

        var model = new GameObject("Model", go.Transform);
        model.Transform.LocalPosition = piece.Kind switch
        {
            "barrel" or "crate" or "truck" or "wall" or "tallWall" or "house" or "tower" => new Vector3(0f, s.Y / 2f, 0f),
            "rock" => new Vector3(0f, s.Y * 0.3f, 0f),
            "sandbags" => new Vector3(0f, s.Z / 2f, 0f),
            _ => Vector3.Zero,
        };
        if (piece.Kind == "rock")
        {
            model.Transform.LocalScale = s;
        }
        else if (piece.Kind == "sandbags")
        {
            model.Transform.LocalRotation = Rotation3.Euler(0f, 0f, 90f);
            model.Transform.LocalScale = new Vector3(1f, 1f, 1.6f);
        }

        model.AddComponent<MeshRenderer>().With(mesh, material);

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
}
