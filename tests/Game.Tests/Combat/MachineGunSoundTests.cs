/*
 * Follows a machine gun's sounds through one pull of the trigger: silence at a slight pull, one
 * spin-up, a loop while held, and a spin-down that ends in silence. MountedGun builds the shooter,
 * holder and gun; the test then sets the fire input and runs frames, comparing the clips reported
 * by CombatSounds.Played with the one the gun is sounding.
 */
using Hardpoint.Game.Combat;
using Hardpoint.Game.Enemies;
using Hardpoint.Platform.Audio;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Game.Tests.Combat;

[Collection("SaveData")]
public sealed class MachineGunSoundTests
{
    [Fact]
    public void TheSpinUpPlaysOnceThenTheFiringLoopKeepsSoundingUntilTheTriggerIsLetGoForTheSpinDown()
    {
        using var run = new TestRuntime();
        var clips = new Dictionary<string, AudioClip>();
        foreach (var (name, seconds) in new[] { ("Spin up", 0.5f), ("Loop", 0.2f), ("Spin down", 0.4f) })
        {
            // The sample count is frequency times seconds, which gives the clip its length. The
            // dictionary keeps each instance so that Assert.Same can later compare it with what
            // the gun plays.
            clips[name] = new AudioClip(name, new float[(int)(AudioClip.DefaultFrequency * seconds)]);
            run.Runtime.Resources.Register(AudioClip.ResourcePrefix + name, () => clips[name]);
        }

        var played = new List<string>();
        void Record(string clip, System.Numerics.Vector3 at) => played.Add(clip);
        CombatSounds.Played += Record;
        try
        {
            var (shooter, holder, gun) = MountedGun();
            // Firing is handled before the step in each frame, so a changed trigger value takes
            // effect in the very next frame.
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    holder.HandleWeaponFiring();
                    run.Step();
                }
            }

            shooter.fire = 0.05f;
            Frames(10);
            Assert.Empty(played);

            shooter.fire = 0.5f;
            Frames(10);
            shooter.fire = 1f;
            Frames(12);
            Assert.Equal(["Spin up"], played);
            Assert.Same(clips["Spin up"], gun.Sounding);

            // Once the spin-up has played out, the loop takes over and goes round for as long as the trigger is held.
            Frames(90);
            Assert.Equal(["Spin up", "Loop"], played);
            Assert.Same(clips["Loop"], gun.Sounding);
            Assert.True(gun.Looping);

            // At 0.6 the trigger is still partly pulled, but after a full pull this drop must
            // already count as letting go.
            shooter.fire = 0.6f;
            Frames(2);
            Assert.Equal(["Spin up", "Loop", "Spin down"], played);
            Assert.Same(clips["Spin down"], gun.Sounding);
            Frames(36);
            Assert.Null(gun.Sounding);
        }
        finally
        {
            CombatSounds.Played -= Record;
        }
    }

    private static (TestShooter Shooter, WeaponManager Holder, MiniGun Gun) MountedGun()
    {
        var root = new GameObject("Gunner");
        var actor = root.AddComponent<Actor>();
        var shooter = root.AddComponent<TestShooter>();
        shooter.actor = actor;
        var holder = root.AddComponent<WeaponManager>();
        var gunObject = new GameObject("Machine gun", root.Transform);
        // The gun stays inactive until its clips, model and muzzle are set, and the holder is
        // initialised last, when the gun is active beneath it.
        gunObject.SetActive(false);
        var gun = gunObject.AddComponent<MiniGun>();
        gun.activeGun = new GameObject("Model", gunObject.Transform);
        gun.muzzleFlash = new GameObject("Muzzle", gunObject.Transform).AddComponent<ParticleSystem>();
        (gun.start, gun.fireLoop, gun.end, gun.ovverideAudio, gun.infinite) = ("Spin up", "Loop", "Spin down", true, true);
        gunObject.SetActive(true);
        holder.Init(shooter);
        return (shooter, holder, gun);
    }
}
