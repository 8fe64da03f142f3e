using System.Numerics;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;

namespace Hardpoint.Game.Enemies;

/// <summary>A vehicle's engine: it starts and stops with a clip, and its running note climbs with speed.</summary>
public sealed class VehicleSound : Component
{
    private const float PitchPerSpeed = 1.6f;

    public float minSpeed;
    public float maxSpeed = 10f;
    public float minPitch = 0.56f;
    public float maxPitch = 1.4f;
    public AudioClip? engineStart;
    public AudioClip? engineLoop;
    public AudioClip? engineStop;
    public AudioSource? vehicleAudioLoop;
    public AudioSource? vehicleAudioSingle;

    protected override void Awake() => vehicleAudioLoop ??= GetComponent<AudioSource>();

    /// <summary>Sets the engine note for the vehicle's velocity.</summary>
    public void Tick(Vector3 velocity)
    {
        if (vehicleAudioLoop is not null)
        {
            vehicleAudioLoop.Pitch = EnginePitch(velocity.Length());
        }
    }

    /// <summary>The engine note at a speed in units per second.</summary>
    public float EnginePitch(float speed) => Math.Clamp(speed * PitchPerSpeed / maxSpeed, minPitch, maxPitch);

    public void StartSound()
    {
        if (engineStart is not null)
        {
            vehicleAudioSingle?.PlayOneShot(engineStart);
        }

        vehicleAudioLoop?.Play();
    }

    public void StopSound()
    {
        if (engineStop is not null)
        {
            vehicleAudioSingle?.PlayOneShot(engineStop);
        }

        vehicleAudioLoop?.Stop();
    }
}
