/*
 * Holds one shake strength for a set of camera noises: CameraShake raises it and sets how fast it
 * fades, while Update lowers it and writes it to each noise.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;

namespace Hardpoint.Content.Sandbox;

/// <summary>Shakes the sandbox's cameras when the barrel goes up: their noise swells and dies away again.</summary>
public sealed class SandboxCameraShake : Component, ICameraShake
{
    private const float GainPerAmplitude = 0.6f;

    public CameraNoise[] noises = [];

    private float gain;
    private float fadePerSecond;

    public void CameraShake(float amplitude, float frequency, float seconds)
    {
        gain = Math.Max(gain, amplitude * GainPerAmplitude);
        // The gain runs out after three times the given seconds: a 0.5 s shake fades over 1.5 s.
        fadePerSecond = gain / Math.Max(0.05f, seconds * 3f);
        foreach (var noise in noises)
        {
            noise.FrequencyGain = Math.Max(1f, frequency * 4f);
        }
    }

    protected override void Update()
    {
        gain = Math.Max(0f, gain - fadePerSecond * Time.DeltaTime);
        foreach (var noise in noises)
        {
            noise.AmplitudeGain = gain;
        }
    }
}
