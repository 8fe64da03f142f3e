using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// Sits on the main camera and shows the live virtual camera: the enabled one of highest priority, the most
/// recently enabled among equals, unless a sequence has put a camera in <see cref="OverrideCamera"/>. When the
/// live camera changes the view cuts or blends by <see cref="DefaultBlend"/>. It runs after the late-frame
/// hooks and writes the <see cref="Camera"/>'s position, rotation and field of view.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    [DontCopy] private CameraBlender? blender;
    [DontCopy] private Camera? output;
    [DontCopy] private VirtualCameraBase? live;

    /// <summary>How the view moves to a newly live camera.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(CameraBlendStyle.EaseInOut, 2f);

    /// <summary>When set, blends run in real time, so slow motion does not slow them.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>A camera shown whatever the priorities (a cut-scene's shot); null to follow priorities.</summary>
    public VirtualCameraBase? OverrideCamera { get; set; }

    /// <summary>The camera shown (the one being blended to, during a blend), or null when there is none.</summary>
    public VirtualCameraBase? ActiveCamera => live;

    /// <summary>True while the view moves between two cameras.</summary>
    public bool IsBlending => blender?.IsBlending ?? false;

    /// <summary>Raised when a camera becomes the live one: the new camera, then the one it replaced (or null).</summary>
    public event Action<VirtualCameraBase, VirtualCameraBase?>? CameraActivated;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.Current.Service<CameraSystem>();
        Runtime.Current.Components<CameraBrain>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<CameraBrain>().Remove(this);

    internal void Tick(CameraSystem system)
    {
        output ??= GetComponent<Camera>();
        if (output is null)
        {
            Log.Once(LogLevel.Error, "brain-no-camera:" + InstanceId, "the camera brain on " + Name + " has no Camera beside it and shows nothing");
            return;
        }

        var delta = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var wanted = OverrideCamera is { IsAlive: true, IsActiveAndEnabled: true } chosen ? chosen : system.Highest();
        if (wanted is null)
        {
            return;
        }

        blender ??= new CameraBlender();
        if (!ReferenceEquals(wanted, live))
        {
            var previous = live;
            blender.Begin(previous, ReferenceEquals(wanted, OverrideCamera) ? CameraBlend.Cut : DefaultBlend);
            live = wanted;
            CameraActivated?.Invoke(wanted, previous);
        }

        var view = blender.Step(wanted.StateFor(delta), delta);
        Transform.SetPositionAndRotation(view.Position, view.Rotation);
        output.FieldOfView = view.FieldOfView;
    }
}
