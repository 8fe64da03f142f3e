/*
 * Checks the soldier's animation controller in two ways. The first two theories read its layer and
 * parameter tables directly, without a runtime. Most other tests build a soldier inside a
 * TestRuntime, drive it through parameters or by playing states, step the frames and then read
 * bone heights, the root position or the current state's name. Those runs tick at 1/30 s, so a
 * limit of 30 frames means one second. The nested Thrower component records when and where the
 * grenade animation calls it.
 */
using System.Numerics;
using Hardpoint.Content.Characters;
using Hardpoint.Platform.Animation;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Testing;

namespace Hardpoint.Content.Tests.Characters;

public sealed class SoldierAnimationTests
{
    /// <summary>
    /// States are found by name, so renaming one in the controller breaks its case here. The names
    /// "0" to "3" are the stun states that AStunFlinchesThenReturnsToCover fades into.
    /// </summary>
    public static TheoryData<string> StatesTheGamePlays => new()
    {
        "Shoot", "Reload", "GrenadeThrow", "GetUp", "0", "1", "2", "3", "Equip_Sniper", "Death", "Holster", "Climb", "Idle",
        "Cover_None", "Cover_Left", "Cover_Right", "Cover_FreeLook", "Locomotion",
    };

    [Theory]
    [MemberData(nameof(StatesTheGamePlays))]
    public void EveryStateTheGamePlaysIsOnTheBaseLayer(string state)
    {
        // Layer 0 alone is searched, so a state that exists on another layer still fails.
        Assert.True(SoldierAnimator.Controller.Layers[0].IndexOf(state) >= 0, "the soldier has no state " + state);
    }

    [Theory]
    [InlineData("OnCover", AnimatorParameterType.Bool)]
    [InlineData("Holster", AnimatorParameterType.Bool)]
    [InlineData("CoverType", AnimatorParameterType.Float)]
    [InlineData("Fire", AnimatorParameterType.Float)]
    [InlineData("Move", AnimatorParameterType.Float)]
    [InlineData("Death", AnimatorParameterType.Trigger)]
    public void EveryParameterTheGameSetsHasItsKind(string name, AnimatorParameterType type)
    {
        var controller = SoldierAnimator.Controller;
        var index = controller.ParameterIndexOf(name);

        Assert.True(index >= 0, "the soldier has no parameter " + name);
        // The kind matters because each is driven by its own setter: SetBool for OnCover, SetFloat
        // for CoverType and SetTrigger for Death. The index is checked first so that a missing
        // parameter fails by name.
        Assert.Equal(type, controller.Parameters[index].Type);
    }

    [Fact]
    public void TheWalkCycleCarriesTheSoldierForwardAtWalkingPace()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Walker", SoldierPalette.Enemy, Vector3.Zero, Quaternion.Identity);
        soldier.SetFloat("Move", 1f);

        run.StepSeconds(2.0);

        var at = soldier.Transform.Position;
        // Nothing in the test moves the transform, so the distance has to come from the animation
        // itself. Two seconds must give twice WalkSpeed to within 5 cm, along Z, with under 1 cm
        // of drift on the other axes.
        Assert.InRange(at.Z, 2 * SoldierClips.WalkSpeed - 0.05f, 2 * SoldierClips.WalkSpeed + 0.05f);
        Assert.True(MathF.Abs(at.X) < 0.01f && MathF.Abs(at.Y) < 0.01f);
    }

    [Fact]
    public void StandingStillTheSoldierStaysPut()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Sentry", SoldierPalette.Enemy, new Vector3(3f, 0f, 3f), Quaternion.Identity);

        run.StepSeconds(2.0);

        // The comparison has no tolerance, so the slightest root motion in the idle state fails.
        // Starting away from the origin also exposes a soldier that is reset to zero.
        Assert.Equal(new Vector3(3f, 0f, 3f), soldier.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TakingCoverCrouchesAndAimingLeansOutWithTheRifleRaised(int coverType)
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Rifleman", SoldierPalette.Player, Vector3.Zero, Quaternion.Identity);
        var hips = soldier.GetBoneTransform(HumanBone.Hips)!;
        var hand = soldier.GetBoneTransform(HumanBone.RightHand)!;
        var head = soldier.GetBoneTransform(HumanBone.Head)!;
        // The standing height is read after one frame and before cover is set, as the baseline for
        // the crouch.
        run.Step();
        var standingHead = head.Position.Y;

        soldier.SetBool("OnCover", true);
        soldier.SetFloat("CoverType", coverType);
        run.StepSeconds(1.0);
        // CoverState turns the number into the state name, so this also proves that the controller
        // picks its state from the CoverType parameter.
        Assert.Equal(SoldierAnimator.CoverState(coverType), soldier.GetCurrentStateInfo(0).Name);
        var restingHead = head.Position.Y;
        var restingHand = hand.Position.Y;

        soldier.SetFloat("Fire", 1f);
        // One frame is all the aim gets: the raised hand must show as soon as Fire is 1, without a
        // slow blend.
        run.Step();

        // The head height was stored before aiming, so leaning out can't disturb the crouch check.
        // A head standing at 1.7 m would have to rest below 1.5 m.
        Assert.True(restingHead < standingHead - 0.2f, "in cover the head is at " + restingHead + " m, standing " + standingHead + " m");
        Assert.True(hand.Position.Y > restingHand + 0.15f, "aimed, the hand is at " + hand.Position.Y + " m, resting " + restingHand + " m");
        // Keeps the crouch from passing by sinking the whole body towards the ground.
        Assert.True(hips.Position.Y > 0.4f);
    }

    [Fact]
    public void ShootingAndReloadingReturnToTheCoverInUse()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Rifleman", SoldierPalette.Player, Vector3.Zero, Quaternion.Identity);
        soldier.SetBool("OnCover", true);
        // Cover type 2 is the right-hand cover. Both waits below expect Cover_Right, so the way
        // back from a shot or a reload must follow this parameter.
        soldier.SetFloat("CoverType", 2f);
        soldier.SetFloat("Fire", 1f);
        run.StepSeconds(1.0);

        soldier.Play("Shoot", 0, 0f);
        run.StepUntil(() => soldier.GetCurrentStateInfo(0).IsName("Cover_Right"), maxFrames: 30, "the soldier to be back in right-side cover after a shot");
        soldier.Play("Reload");
        run.StepUntil(() => soldier.GetCurrentStateInfo(0).IsName("Cover_Right"), maxFrames: 90, "the soldier to be back in right-side cover after reloading");
    }

    [Fact]
    public void TheGrenadeLeavesTheHandAtTheReleaseEventByMessage()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Grenadier", SoldierPalette.Player, Vector3.Zero, Quaternion.Identity);
        // The thrower sits on the animator's own object, where its Awake finds the Animator and
        // the clip's message finds its method.
        var thrower = soldier.GameObject.AddComponent<Thrower>();
        soldier.SetBool("OnCover", true);
        run.StepSeconds(0.5);

        soldier.Play("GrenadeThrow");
        run.StepUntil(() => thrower.releasedAt >= 0f, maxFrames: 30, "the grenade release");

        // The time is in seconds from the start of the state. A frame lasts about 0.033 s, so the
        // window of 0.1 s leaves room for the event to land a frame early or late.
        Assert.InRange(thrower.releasedAt, 0.45f, 0.55f);
        Assert.True(thrower.handHeight > 1.2f, "the hand releases at " + thrower.handHeight + " m");
    }

    [Fact]
    public void DeathLaysTheSoldierOnTheGround()
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Casualty", SoldierPalette.Enemy, Vector3.Zero, Quaternion.Identity);
        run.Step();

        soldier.SetTrigger("Death");
        run.StepSeconds(2.0);

        // Two seconds on, the state must still be Death, so the soldier doesn't get up again. The
        // low limits for both head and hips rule out a kneeling or sitting pose.
        Assert.Equal("Death", soldier.GetCurrentStateInfo(0).Name);
        Assert.True(soldier.GetBoneTransform(HumanBone.Head)!.Position.Y < 0.35f);
        Assert.True(soldier.GetBoneTransform(HumanBone.Hips)!.Position.Y < 0.3f);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    [InlineData("2")]
    [InlineData("3")]
    public void AStunFlinchesThenReturnsToCover(string stun)
    {
        using var run = new TestRuntime(frameSeconds: 1f / 30f);
        var soldier = SoldierModel.CreateAnimated("Target", SoldierPalette.Enemy, Vector3.Zero, Quaternion.Identity);
        soldier.SetBool("OnCover", true);
        soldier.SetFloat("CoverType", 1f);
        run.StepSeconds(1.0);

        // The fade of 0.05 s takes one and a half frames, so after four frames the stun must be
        // the current state. Cover type 1 then decides that recovery ends in Cover_Left.
        soldier.CrossFade(stun, 0.05f, 0);
        run.StepFrames(4);
        Assert.Equal(stun, soldier.GetCurrentStateInfo(0).Name);

        run.StepUntil(() => soldier.GetCurrentStateInfo(0).IsName("Cover_Left"), maxFrames: 40, "the soldier to recover from stun " + stun);
    }

    [Fact]
    public void EveryBoneOfTheModelIsDressed()
    {
        using var run = new TestRuntime();
        var rig = SoldierModel.Build(null, SoldierPalette.Player);

        // Walking the enum means that a bone added to HumanBone needs a mesh before this passes.
        foreach (var bone in Enum.GetValues<HumanBone>())
        {
            var transform = rig.GetBone(bone)!;
            Assert.True(transform.ChildCount > 0 && transform.GameObject.GetComponentInChildren<MeshRenderer>() is not null, bone + " has no mesh");
        }

        var helmet = rig.GetBone(HumanBone.Head)!.Find("Helmet")!;
        Assert.InRange(helmet.Position.Y, 1.7f, 1.85f);
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Stays at -1 until the message arrives, which lets the test wait for any value from zero
        /// up.
        /// </summary>
        public float releasedAt = -1f;
        public float handHeight;
        private Animator? animator;

        protected override void Awake() => animator = GetComponent<Animator>();

        /// <summary>
        /// The animation event reaches this method by its name, so it must keep the name and take
        /// no argument.
        /// </summary>
        public void GrenadeThrow()
        {
            // Normalized time is a fraction of the state's length, so the product is seconds: 0.4
            // of a state 1.25 s long gives 0.5.
            releasedAt = animator!.GetCurrentStateInfo(0).NormalizedTime * animator.GetCurrentStateInfo(0).Length;
            handHeight = animator.GetBoneTransform(HumanBone.RightHand)!.Position.Y;
        }
    }
}
