using System.Numerics;
using Hardpoint.Game.Mission;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Game.Player;

/// <summary>
/// The player's chain of covers in a level: shows the current cover, sends the player to it, moves them on
/// when its enemies are dead, and ends the mission after the final one. It also swings the aiming camera to
/// the side the current cover opens to.
/// </summary>
public sealed class CoverHandler : Component
{
    public const float SideOffset = 1.5f;
    public const float OffsetSwingPerSecond = 5f;

    public CharacterController? coverController;
    public List<CoverPoint> coverPoints = new();
    public CoverPoint? currnetCover;
    public bool Completed;
    public StateDrivenCamera? stateDrivenCam;
    public CameraOffset? aimOffset;
    public Vector3 leftOffset = new(-1f, 0f, 0f);
    public Vector3 rightOffset = new(1f, 0f, 0f);
    public int curCover;

    protected override void Start()
    {
        var player = GameObject.FindWithTag(Statics.Instance.playerTag);
        coverController = player?.GetComponent<CharacterController>();
        if (coverController is null)
        {
            Log.Error(Name + " found no player (an object tagged \"" + Statics.Instance.playerTag + "\" with a character controller)");
        }

        stateDrivenCam = FindAnyObjectByType<StateDrivenCamera>();
        aimOffset = stateDrivenCam?.GetComponent<CameraOffset>();
        for (var i = 0; i < coverPoints.Count; i++)
        {
            coverPoints[i].GameObject.SetActive(false);
        }

        UpdateCover(0);
    }

    protected override void Update()
    {
        if (Completed || currnetCover is null)
        {
            return;
        }

        if (currnetCover.completed)
        {
            UpdateCover(1);
        }
        else
        {
            currnetCover.CheckIfComplete();
        }

        if (aimOffset is not null)
        {
            var side = currnetCover.coverType == CoverType.CoverLeft ? -SideOffset : SideOffset;
            aimOffset.Offset = VectorMath.MoveTowards(aimOffset.Offset, new Vector3(side, 0f, 0f), OffsetSwingPerSecond * Time.DeltaTime);
        }

        if (CameraHandler.Instance is { } rig)
        {
            rig.Transform.Rotation = currnetCover.Transform.Rotation;
        }
    }

    /// <summary>Moves along the chain by <paramref name="step"/> covers (0 at the start, 1 when a cover is cleared).</summary>
    public void UpdateCover(int step)
    {
        try
        {
            curCover += step;
            if (curCover >= coverPoints.Count)
            {
                Completed = true;
                if (coverController?.coverPoint is { finalCover: true })
                {
                    GameManager.Instance?.MissionAccomplished();
                }

                return;
            }

            currnetCover = coverPoints[curCover];
            currnetCover.GameObject.SetActive(true);
            if (coverController is not null)
            {
                coverController.coverPoint = currnetCover;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, Name + " could not move to cover " + curCover);
        }
    }
}
