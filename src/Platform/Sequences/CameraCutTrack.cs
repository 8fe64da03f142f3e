using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Sequences;

/// <summary>
/// Cuts the view to a virtual camera during each shot, whatever the priorities, and hands the view back to the
/// priorities between shots and when the player stops. It drives the brain on the main camera unless given one.
/// </summary>
public sealed class CameraCutTrack : SequenceTrack
{
    private readonly List<(float Start, float End, VirtualCameraBase Camera)> shots = new();
    private CameraBrain? driven;

    /// <summary>The brain whose view is cut; null for the one on the main camera.</summary>
    public CameraBrain? Brain { get; set; }

    /// <summary>The shots in the order added.</summary>
    public IReadOnlyList<(float Start, float End, VirtualCameraBase Camera)> Shots => shots;

    /// <summary>Adds a shot: from start to end the view is the given camera's.</summary>
    public CameraCutTrack Shot(float start, float end, VirtualCameraBase camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        shots.Add((start, end, camera));
        return this;
    }

    internal override void Apply(SequencePlayer player, float time)
    {
        var brain = Brain ?? Camera.Main?.GetComponent<CameraBrain>();
        if (brain is null || !brain.IsAlive)
        {
            return;
        }

        VirtualCameraBase? shot = null;
        foreach (var (start, end, camera) in shots)
        {
            if (time >= start && (time < end || (end >= player.Duration && time >= end)))
            {
                shot = camera;
            }
        }

        if (shot is not null)
        {
            brain.OverrideCamera = shot;
            driven = brain;
        }
        else
        {
            Release(player);
        }
    }

    internal override void Release(SequencePlayer player)
    {
        if (driven is not null && driven.IsAlive && IsOurs(driven.OverrideCamera))
        {
            driven.OverrideCamera = null;
        }

        driven = null;
    }

    internal override void Validate(float duration, string where)
    {
        for (var i = 0; i < shots.Count; i++)
        {
            CheckSpan(shots[i].Start, shots[i].End, duration, where + ", shot " + i);
        }
    }

    private bool IsOurs(VirtualCameraBase? camera)
    {
        foreach (var shot in shots)
        {
            if (ReferenceEquals(shot.Camera, camera))
            {
                return true;
            }
        }

        return false;
    }
}
