/*
 * Checks hand and look-at inverse kinematics on a TestSoldier, and which layers get an IK pass.
 * Goals are set from inside OnAnimatorIK, so each test adds a HandReacher or Looker to the
 * animator's object, steps the runtime and measures the bones afterwards. The base layer of
 * TestSoldier asks for the IK pass, which is what makes these callbacks run. Fields of the helpers
 * are filled before AddComponent, so the first frame already sees them.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Mathematics;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Animation;

public sealed class InverseKinematicsTests
{
    /// <summary>
    /// Each target is in the character's own space, paired with a yaw in degrees. The test turns it
    /// into a world point after rotating the character, so it stays within reach at any yaw.
    /// </summary>
    public static TheoryData<Vector3, float> ReachableTargets => new()
    {
        { new Vector3(0.25f, 1.35f, 0.35f), 0f },
        { new Vector3(0.55f, 1.4f, 0.1f), 90f },
        { new Vector3(0.05f, 1.6f, 0.3f), 0f },
        { new Vector3(0.35f, 1.1f, 0.05f), 180f },
        { new Vector3(0.2f, 1.45f, 0.5f), 0f },
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void HandIKPutsTheHandWithinACentimetreOfAReachableTarget(Vector3 target, float characterYaw)
    {
        using var run = new TestRuntime();
        var animator = TestSoldier.Make();
        animator.Transform.Rotation = Rotation3.Euler(0f, characterYaw, 0f);
        var world = animator.Transform.TransformPoint(target);
        // A goal with a different angle on each axis shows up swapped axes, which a goal of zero
        // would hide.
        var goal = Rotation3.Euler(10f, 20f, 30f);
        animator.GameObject.AddComponent(new HandReacher { position = world, rotation = goal });

        run.Step();

        var hand = animator.GetBoneTransform(HumanBone.RightHand)!;
        Assert.True(Vector3.Distance(hand.Position, world) < 0.01f, "hand is " + Vector3.Distance(hand.Position, world) + " m from its target");
        Assert.True(Rotation3.Angle(hand.Rotation, goal) < 0.5f);
    }

    [Fact]
    public void AnUnreachableTargetStretchesTheArmStraightTowardIt()
    {
        using var run = new TestRuntime();
        var animator = TestSoldier.Make();
        var target = new Vector3(2f, 2f, 2f);
        // The rotation weight is zero, so this test concerns only where the hand goes.
        animator.GameObject.AddComponent(new HandReacher { position = target, rotation = Quaternion.Identity, rotationWeight = 0f });

        run.Step();

        var shoulder = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position;
        var hand = animator.GetBoneTransform(HumanBone.RightHand)!.Position;
        // The arm is 0.54 m long, so a distance of at least 0.535 m means the elbow is practically
        // straight.
        Assert.InRange(Vector3.Distance(shoulder, hand), 0.535f, 0.54f);
        Assert.True(VectorMath.Angle(hand - shoulder, target - shoulder) < 0.5f);
    }

    [Fact]
    public void GoalsCountOnlyInTheFrameTheyAreSet()
    {
        using var run = new TestRuntime();
        var animator = TestSoldier.Make();
        var reacher = animator.GameObject.AddComponent(new HandReacher { position = new Vector3(0.3f, 1.5f, 0.4f), rotation = Quaternion.Identity });
        run.Step();
        // In Idle the arm hangs straight down, so the resting hand is 0.54 m below the shoulder.
        // The reach has to move it clearly away first, or the return to rest would prove nothing.
        var rest = animator.GetBoneTransform(HumanBone.RightUpperArm)!.Position - new Vector3(0f, 0.54f, 0f);
        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, rest) > 0.2f);

        // With the reacher switched off no goal is set in the next frame, and the hand must go
        // back to the animated pose at once.
        reacher.Enabled = false;
        run.Step();

        Assert.True(Vector3.Distance(animator.GetBoneTransform(HumanBone.RightHand)!.Position, rest) < 0.001f);
    }

    [Fact]
    public void LookAtTurnsTheHeadOntoThePointAndTheBodyPartWay()
    {
        using var run = new TestRuntime();
        var animator = TestSoldier.Make();
        var point = new Vector3(3f, 2.5f, 2f);
        animator.GameObject.AddComponent(new Looker { point = point, weight = 1f, body = 0.4f, clamp = 0f });

        run.Step();

        var head = animator.GetBoneTransform(HumanBone.Head)!;
        var chest = animator.GetBoneTransform(HumanBone.Chest)!;
        Assert.True(VectorMath.Angle(head.Forward, point - head.Position) < 1f);
        // The point is about 56 degrees to the side. With a body share of 0.4 the chest should
        // turn only part of that, which the wide band allows for, while the head makes up the
        // rest.
        Assert.InRange(VectorMath.Angle(chest.Forward, Vector3.UnitZ), 5f, 40f);
    }

    [Fact]
    public void TheIKPassRunsOncePerLayerThatAsksForIt()
    {
        using var run = new TestRuntime();
        var controller = TestSoldier.Controller((c, _) =>
        {
            c.AddLayer(new AnimatorLayer("Hands") { IKPass = false }).AddState(new AnimatorState("Empty", TestSoldier.Hold("Empty", Vector3.Zero)));
            c.AddLayer(new AnimatorLayer("Aim") { IKPass = true }).AddState(new AnimatorState("Empty", TestSoldier.Hold("Empty2", Vector3.Zero)));
        });
        var animator = TestSoldier.Make(controller);
        var looker = animator.GameObject.AddComponent(new Looker());

        run.StepFrames(2);

        // Layers 0 and 2 ask for the pass and layer 1 does not, so two frames give 0, 2, 0, 2.
        Assert.Equal([0, 2, 0, 2], looker.layers);
    }

    /// <summary>
    /// Sets the right hand's goal again on every IK pass, since goals do not carry over to later
    /// frames.
    /// </summary>
    private sealed class HandReacher : Behaviour, IAnimatorIKReceiver
    {
        public Vector3 position;
        public Quaternion rotation;
        public float rotationWeight = 1f;

        public void OnAnimatorIK(Animator animator, int layerIndex)
        {
            animator.SetIKPosition(AvatarIKGoal.RightHand, position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            animator.SetIKRotation(AvatarIKGoal.RightHand, rotation);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, rotationWeight);
        }
    }

    /// <summary>
    /// Notes the layer of each IK pass and then sets the look-at. The weight is zero by default, so
    /// a test that only counts passes leaves it unset.
    /// </summary>
    private sealed class Looker : Component, IAnimatorIKReceiver
    {
        public Vector3 point;
        public float weight;
        public float body;
        public float clamp = 0.5f;
        public readonly List<int> layers = new();

        public void OnAnimatorIK(Animator animator, int layerIndex)
        {
            layers.Add(layerIndex);
            animator.SetLookAtPosition(point);
            animator.SetLookAtWeight(weight, body, 1f, 0f, clamp);
        }
    }
}
