using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Platform.Cameras;

/// <summary>
/// Hand-held shake for the virtual camera on the same object: smooth noise on position and rotation. The game
/// drives it through <see cref="AmplitudeGain"/> and <see cref="FrequencyGain"/> (an explosion sets 5 and 1 for
/// a moment, then 0 and 0); the profile's own amplitudes and frequency stay as authored.
/// </summary>
public sealed class CameraNoise : Behaviour
{
    [DontCopy] private float phase;

    /// <summary>Multiplies the profile's amplitudes; 0 is still.</summary>
    public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Multiplies the profile's frequency.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Largest drift at a gain of 1 along the camera's own right, up and forward axes, in metres.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.02f, 0.02f, 0f);

    /// <summary>Largest turn at a gain of 1 about the camera's own right, up and forward axes, in degrees.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(0.5f, 0.5f, 0.25f);

    /// <summary>How many swings a second at a frequency gain of 1.</summary>
    public float FrequencyHz { get; set; } = 0.8f;

    /// <summary>Picks the noise channels, so two cameras do not shake in step.</summary>
    public int Seed { get; set; } = 17;

    /// <summary>Shakes a view: advances the noise by the seconds given and offsets the position and rotation.</summary>
    public CameraState Apply(in CameraState view, float deltaSeconds)
    {
        phase += Math.Max(0f, deltaSeconds) * FrequencyHz * FrequencyGain;
        if (AmplitudeGain == 0f || !IsActiveAndEnabled)
        {
            return view;
        }

        var p = phase;
        var move = new Vector3(
            GradientNoise.Sample(p, Seed) * PositionAmplitude.X,
            GradientNoise.Sample(p + 31.7f, Seed + 1) * PositionAmplitude.Y,
            GradientNoise.Sample(p + 57.3f, Seed + 2) * PositionAmplitude.Z) * AmplitudeGain;
        var turn = new Vector3(
            GradientNoise.Sample(p + 11.1f, Seed + 3) * RotationAmplitude.X,
            GradientNoise.Sample(p + 71.9f, Seed + 4) * RotationAmplitude.Y,
            GradientNoise.Sample(p + 43.5f, Seed + 5) * RotationAmplitude.Z) * AmplitudeGain;
        return new CameraState(
            view.Position + Vector3.Transform(move, view.Rotation),
            view.Rotation * Rotation3.Euler(turn),
            view.FieldOfView);
    }
}
