/*
 * Checks that a controller with one fault is refused by Validate with a message that names the
 * fault, and that a clip in use can no longer be edited. Each row of Faults holds an action that
 * spoils the working TestSoldier controller and a piece of the message it must cause.
 */
using System.Numerics;
using Hardpoint.Platform.Animation;

namespace Hardpoint.Platform.Tests.Animation;

public sealed class ControllerValidationTests
{
    /// <summary>
    /// The action runs after the standard states and parameters are added, so Idle, Move and Death
    /// exist and the row's own change is the only fault.
    /// </summary>
    public static TheoryData<Action<AnimatorController, AnimatorLayer>, string> Faults => new()
    {
        { (_, l) => l.AddAnyStateTransition(new AnimatorTransition("Fly", 0.2f)), "there is no state Fly" },
        { (_, l) => l.AddAnyStateTransition(new AnimatorTransition("Idle", 0.2f, AnimatorCondition.If("Reload"))), "there is no parameter Reload" },
        { (_, l) => l.AddAnyStateTransition(new AnimatorTransition("Idle", 0.2f, AnimatorCondition.If("Move"))), "cannot test the Float parameter Move" },
        { (_, l) => l.AddState(new AnimatorState("Blend", new BlendTree1D("Death").Add(TestSoldier.Hold("A", Vector3.Zero), 0f))), "parameter Death is a Trigger, not a Float" },
        { (_, l) => l.AddState(new AnimatorState("Bad", new AnimationClip("Bad", 1f, false).SetRotation(HumanBone.Head, 1.5f, Vector3.Zero))), "clip Bad, bone Head: key 0 at 1.5 s lies outside" },
        { (_, l) => l.AddState(new AnimatorState("Silent", new AnimationClip("Silent", 1f, false).AddEvent(2f, "Release"))), "event Release at 2 s lies outside" },
        { (_, l) => l.AddState(new AnimatorState("Still", new AnimationClip("Still", 0f, true))), "clip Still: length 0 s" },
        { (_, l) => l.DefaultState = "Missing", "default state Missing does not exist" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyControllerIsRefusedWithAMessageNamingTheFault(Action<AnimatorController, AnimatorLayer> spoil, string expected)
    {
        var controller = TestSoldier.Controller(spoil);

        var error = Assert.Throws<InvalidDataException>(controller.Validate);

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        // Test is the name of the controller, which the message must give along with the fault.
        Assert.Contains("Test", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AClipInUseCannotChange()
    {
        var clip = TestSoldier.Hold("Walk", Vector3.Zero);
        new AnimatorController("C").AddLayer(new AnimatorLayer("Base")).AddState(new AnimatorState("Walk", clip));
        clip.Validate();

        // Half a second lies inside the 1 s clip, so the refusal comes from the clip being in use
        // and not from a bad event time.
        Assert.Throws<InvalidOperationException>(() => clip.AddEvent(0.5f, "Footstep"));
    }
}
