/*
 * Measures what the animation system costs per frame for a crowd of soldiers with mixed behaviour.
 * Run builds the soldiers in a fresh runtime, hangs a Driver on each and hands the stepping to
 * BenchLoop.Measure, which lets a warm-up pass and times the rest. While frames are stepped, each
 * Driver feeds its soldier's Animator from Update and, in the aiming role, supplies look and hand
 * goals from OnAnimatorIK. The drivers share no state; the role given at creation decides which
 * path a soldier takes.
 */
using System.Diagnostics;
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;

namespace Hardpoint.Bench;

/// <summary>
/// Cost of animating a level's soldiers: 15 dressed soldiers on the shared controller, five walking by root
/// motion, five in cover aiming with look-at and two-hand IK and firing, five resting in cover and reloading,
/// with their parameters set every frame the way the game sets them.
/// </summary>
public static class AnimationBench
{
    private const int Soldiers = 15;
    private const int MeasuredFrames = 2000;

    public static void Run()
    {
        using var runtime = new Runtime(seed: 1);
        for (var i = 0; i < Soldiers; i++)
        {
            // Roles go round by index, so 15 soldiers give five of each: 0, 3, 6, 9 and 12 walk. A
            // count that is not a multiple of three would make the mix uneven.
            var role = (Role)(i % 3);
            var soldier = SoldierModel.CreateAnimated("Soldier " + i, i == 0 ? SoldierPalette.Player : SoldierPalette.Enemy,
                new Vector3(i * 2f, 0f, 0f), Rotation3.Euler(0f, i * 24f, 0f));
            // The initializer fills the fields before AddComponent receives the driver. The
            // soldier must exist first, because the driver's Awake looks for the Animator on the
            // same object.
            soldier.GameObject.AddComponent(new Driver { role = role, coverType = i % 4, phase = i * 0.13f });
        }

        var run = BenchLoop.Measure(() => runtime.Step(1f / 60f), MeasuredFrames);
        Console.WriteLine("animation bench: " + Soldiers + " soldiers (walking, aiming with IK and firing, reloading), " + MeasuredFrames + " frames");
        Console.WriteLine("  frame:              " + run.MillisecondsPerFrame.ToString("F4") + " ms (goal under 0.3 ms)");
        // The whole frame shared out over the soldiers, engine overhead included: a 0.3 ms frame
        // comes to 20 µs each.
        Console.WriteLine("  per soldier:        " + (run.Elapsed.TotalMicroseconds / MeasuredFrames / Soldiers).ToString("F1") + " µs");
        Console.WriteLine("  allocated:          " + run.BytesPerFrame.ToString("F1") + " bytes per frame (goal 0)");
        Console.WriteLine("  animators:          " + runtime.Service<AnimationSystem>().AnimatorCount);
    }

    private enum Role
    {
        Walking,
        Aiming,
        Resting,
    }

    /// <summary>Stands in for the character controller and its aiming bridge: parameters each frame, shots, reloads and IK goals.</summary>
    private sealed class Driver : Component, IAnimatorIKReceiver
    {
        public Role role;
        public int coverType;
        public float phase;
        private Animator? animator;
        private float clock;
        /// <summary>
        /// Compared with clock plus phase; it starts at zero, so a soldier in cover acts in its
        /// first Update.
        /// </summary>
        private float nextAction;

        protected override void Awake() => animator = GetComponent<Animator>();

        protected override void Update()
        {
            var dt = Time.DeltaTime;
            clock += dt;
            var a = animator!;
            if (role == Role.Walking)
            {
                a.SetFloat("Move", 1f, 0.2f, dt);
                Transform.Rotation *= Rotation3.Euler(0f, 20f * dt, 0f);
                return;
            }

            // Set before the early return below, so the cost of setting parameters falls in every
            // frame and not just in those with a shot or reload.
            a.SetBool("OnCover", true);
            a.SetFloat("CoverType", coverType);
            a.SetFloat("Fire", role == Role.Aiming ? 1f : 0f);
            if (clock + phase < nextAction)
            {
                return;
            }

            if (role == Role.Aiming)
            {
                a.Play("Shoot", 0, 0f);
                nextAction = clock + phase + 0.3f;
            }
            else
            {
                a.Play("Reload");
                nextAction = clock + phase + 3f;
            }
        }

        public void OnAnimatorIK(Animator a, int layerIndex)
        {
            if (role != Role.Aiming)
            {
                return;
            }

            var chest = a.GetBoneTransform(HumanBone.Chest)!;
            // The aim point lies 20 units ahead of the soldier's root, while both hand goals are
            // fixed offsets in the chest's space and so follow the chest as it leans and turns.
            var aimPoint = Transform.Position + Transform.Forward * 20f + new Vector3(0f, 1.4f, 0f);
            a.SetLookAtPosition(aimPoint);
            a.SetLookAtWeight(1f, 0.4f, 0.55f);
            var grip = chest.TransformPoint(new Vector3(0.05f, 0.1f, 0.45f));
            var trigger = chest.TransformPoint(new Vector3(0.15f, 0.12f, 0.2f));
            a.SetIKPosition(AvatarIKGoal.LeftHand, grip);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            a.SetIKPosition(AvatarIKGoal.RightHand, trigger);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            a.SetIKRotation(AvatarIKGoal.RightHand, chest.Rotation);
            a.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        }
    }
}
