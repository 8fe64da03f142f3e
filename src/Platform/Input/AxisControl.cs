using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Input;

/// <summary>
/// One named axis: the devices' value this frame, movement added by on-screen controls, and a value a script
/// holds. Movement axes (look, wheel) are not limited; steering axes are kept to −1..1 and smoothed for
/// <see cref="Input.GetAxis"/>.
/// </summary>
internal sealed class AxisControl
{
    private const float SmoothingPerSecond = 3f;

    public AxisControl(string name, bool steering)
    {
        Name = name;
        Steering = steering;
    }

    public string Name { get; }

    public bool Steering { get; }

    public float DeviceValue;
    public float AddedThisFrame;
    public float HeldValue;
    public float Smoothed;

    public float Raw
    {
        get
        {
            var value = DeviceValue + AddedThisFrame + HeldValue;
            return Steering ? Math.Clamp(value, -1f, 1f) : value;
        }
    }

    public float Value => Steering ? Smoothed : Raw;

    public void Smooth(float unscaledDelta)
    {
        if (!Steering)
        {
            return;
        }

        var target = Raw;
        if (target != 0f && MathF.Sign(target) != MathF.Sign(Smoothed) && Smoothed != 0f)
        {
            Smoothed = 0f;
        }

        Smoothed = Mathf.MoveTowards(Smoothed, target, SmoothingPerSecond * unscaledDelta);
    }
}
