namespace Hardpoint.Platform.Cameras;

/// <summary>
/// Carries the view from one live camera to another: while the outgoing camera lives its moving view is
/// blended from; once it is gone, or when a new change interrupts a blend, the last view shown is.
/// </summary>
internal sealed class CameraBlender
{
    private VirtualCameraBase? from;
    private CameraState fromSnapshot;
    private CameraBlend blend;
    private float elapsed;

    public bool IsBlending { get; private set; }

    public CameraState Last { get; private set; }

    public bool HasOutput { get; private set; }

    /// <summary>Starts a change; a cut, or a first camera, ends any blend.</summary>
    public void Begin(VirtualCameraBase? outgoing, CameraBlend how)
    {
        if (how.IsCut || !HasOutput)
        {
            IsBlending = false;
            from = null;
            return;
        }

        from = IsBlending ? null : outgoing;
        fromSnapshot = Last;
        blend = how;
        elapsed = 0f;
        IsBlending = true;
    }

    /// <summary>The view for this frame given the incoming camera's view.</summary>
    public CameraState Step(in CameraState incoming, float deltaSeconds)
    {
        var output = incoming;
        if (IsBlending)
        {
            elapsed += Math.Max(0f, deltaSeconds);
            var source = from is not null && from.IsAlive && from.IsActiveAndEnabled ? from.StateFor(deltaSeconds) : fromSnapshot;
            if (from is not null)
            {
                fromSnapshot = source;
            }

            output = CameraState.Lerp(source, incoming, blend.Ease(elapsed / blend.Seconds));
            if (elapsed >= blend.Seconds)
            {
                IsBlending = false;
                from = null;
            }
        }

        Last = output;
        HasOutput = true;
        return output;
    }
}
