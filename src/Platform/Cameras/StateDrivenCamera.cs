using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// A virtual camera made of the virtual cameras below it: it shows the child its table names for the state the
/// watched animator is in (the one being cross-faded to, during a cross-fade), blending between children, and
/// the first child when the state has no line. The brain sees it as one camera with its own priority.
/// </summary>
public sealed class StateDrivenCamera : VirtualCameraBase
{
    private readonly List<StateCameraInstruction> instructions = new();
    [DontCopy] private List<VirtualCameraBase>? children;
    [DontCopy] private CameraBlender? blender;
    [DontCopy] private VirtualCameraBase? live;

    /// <summary>The animator whose state picks the child camera (the player's).</summary>
    public Animator? AnimatedTarget { get; set; }

    /// <summary>The animator layer read.</summary>
    public int Layer { get; set; }

    /// <summary>How the view moves between children unless the table says otherwise.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 0.5f);

    /// <summary>The table of states and cameras, checked in order.</summary>
    public IReadOnlyList<StateCameraInstruction> Instructions => instructions;

    /// <summary>The child camera shown now (the one being blended to, during a blend).</summary>
    public VirtualCameraBase? LiveChild => live;

    /// <summary>The enabled child cameras in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCameraBase> ChildCameras => Children;

    private List<VirtualCameraBase> Children => children ??= new List<VirtualCameraBase>();

    /// <summary>Adds a line to the table: in the named state, show the camera (which must be below this one).</summary>
    public void Map(string stateName, VirtualCameraBase camera, CameraBlend? blend = null)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (string.IsNullOrEmpty(stateName))
        {
            throw new ArgumentException("a state-driven camera line needs a state name", nameof(stateName));
        }

        if (ReferenceEquals(camera, this) || !camera.Transform.IsChildOf(Transform))
        {
            throw new ArgumentException("camera " + camera.Name + " is not below the state-driven camera " + Name, nameof(camera));
        }

        instructions.Add(new StateCameraInstruction(stateName, camera, blend));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        foreach (var camera in GetComponentsInChildren<VirtualCameraBase>())
        {
            if (!ReferenceEquals(camera, this) && camera.IsActiveAndEnabled && camera.Transform.Parent is { } parent
                && ReferenceEquals(parent.GameObject.GetComponentInParent<StateDrivenCamera>(includeInactive: true), this))
            {
                camera.Adopt(this);
            }
        }
    }

    internal void AddChild(VirtualCameraBase child)
    {
        if (!Children.Contains(child))
        {
            Children.Add(child);
        }
    }

    internal void RemoveChild(VirtualCameraBase child) => Children.Remove(child);

    /// <inheritdoc/>
    protected override CameraState Evaluate(float deltaSeconds)
    {
        blender ??= new CameraBlender();
        var wanted = Pick(out var blend);
        if (wanted is null)
        {
            return blender.HasOutput ? blender.Last : new CameraState(Transform.Position, Transform.Rotation, 60f);
        }

        if (!ReferenceEquals(wanted, live))
        {
            blender.Begin(live, blend);
            live = wanted;
        }

        return blender.Step(wanted.StateFor(deltaSeconds), deltaSeconds);
    }

    private VirtualCameraBase? Pick(out CameraBlend blend)
    {
        blend = DefaultBlend;
        if (AnimatedTarget is { IsAlive: true } target && target.LayerCount > Layer)
        {
            var state = target.IsInTransition(Layer) ? target.GetNextStateInfo(Layer).Name : target.GetCurrentStateInfo(Layer).Name;
            for (var i = 0; i < instructions.Count; i++)
            {
                var line = instructions[i];
                if (line.StateName == state && line.Camera.IsAlive && line.Camera.IsActiveAndEnabled)
                {
                    blend = line.Blend ?? DefaultBlend;
                    return line.Camera;
                }
            }
        }

        return Children.Count > 0 ? Children[0] : null;
    }
}
