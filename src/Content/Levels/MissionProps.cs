using Hardpoint.Content.Combat;
using Hardpoint.Content.Player;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Levels;

/// <summary>
/// The set pieces of a mission that do something in the fight: fuel barrels and parked cars that blow up when
/// shot, and the low wall the player climbs on the way between covers. These keep their own size whatever the
/// file gives; every other kind is scenery of the file's size.
/// </summary>
public static class MissionProps
{
    /// <summary>Builds <paramref name="piece"/> under <paramref name="parent"/>: a working prop for its kind, or a scenery model.</summary>
    public static GameObject Place(SetPieceEntry piece, Transform parent, SetPieceModels models)
    {
        switch (piece.Kind)
        {
            case "barrel":
                return ExplosiveProps.Barrel(parent, piece.Pose.Position);
            case "car":
                return ExplosiveProps.Car(parent, piece.Pose.Position, piece.Pose.Rotation);
            case "lowWall":
                var template = Resources.Load<GameObject>(PlayerContent.LowWallResource)
                    ?? throw new InvalidOperationException("The low wall template \"" + PlayerContent.LowWallResource + "\" is not registered");
                return EngineObject.Instantiate(template, piece.Pose.Position, piece.Pose.Rotation, parent);
            default:
                return models.SetPiece(piece, parent);
        }
    }
}
