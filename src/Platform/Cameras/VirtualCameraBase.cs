using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// A camera the brain may show: it works out a view each frame and carries a priority. The brain shows the
/// enabled one of highest priority (the most recently enabled among equals). A virtual camera under a
/// <see cref="StateDrivenCamera"/> belongs to it and is never picked by the brain directly.
/// </summary>
public abstract class VirtualCameraBase : Behaviour
{
    [DontCopy] private int evaluatedFrame = -1;
    [DontCopy] private CameraState state;

    /// <summary>Higher shows first; the grenade death camera takes 100 to win over every other.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The view worked out last.</summary>
    public CameraState State => state;

    /// <summary>The state-driven camera this one belongs to, or null for a camera the brain picks from.</summary>
    public StateDrivenCamera? ParentCamera { get; private set; }

    internal long ActivationStamp { get; private set; }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        var system = Runtime.Current.Service<CameraSystem>();
        ActivationStamp = system.NextStamp();
        ParentCamera = Transform.Parent?.GameObject.GetComponentInParent<StateDrivenCamera>(includeInactive: true);
        if (ParentCamera is null)
        {
            system.Cameras.Add(this);
        }
        else
        {
            ParentCamera.AddChild(this);
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        Runtime.Current.Service<CameraSystem>().Cameras.Remove(this);
        ParentCamera?.RemoveChild(this);
    }

    /// <summary>Hands this camera to a state-driven camera above it that was enabled after it.</summary>
    internal void Adopt(StateDrivenCamera parent)
    {
        if (ReferenceEquals(ParentCamera, parent))
        {
            return;
        }

        Runtime.Current.Service<CameraSystem>().Cameras.Remove(this);
        ParentCamera?.RemoveChild(this);
        ParentCamera = parent;
        parent.AddChild(this);
    }

    /// <summary>Works out this frame's view (once per frame, however many ask).</summary>
    internal CameraState StateFor(float deltaSeconds)
    {
        var frame = Time.FrameCount;
        if (frame != evaluatedFrame)
        {
            evaluatedFrame = frame;
            state = Evaluate(deltaSeconds);
        }

        return state;
    }

    /// <summary>Works out the view for a frame of the given seconds.</summary>
    protected abstract CameraState Evaluate(float deltaSeconds);
}
