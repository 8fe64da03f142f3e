/*
 * Checks SequencePlayer by playing short sequences in a TestRuntime, usually with a fixed frame of
 * 0.25 s, so that a count of stepped frames is an exact playback time. A playback test fills a
 * Sequence with tracks, hands it to a player through Player, then steps frames or sets Time and
 * reads back what the tracks did to the scene. Signals and sounds land in lists, filled by the
 * SignalRaised handler, SignalLog and SoundLog, so that order and omissions can be compared as a
 * whole. The runtime is created before the game objects in each test, and the faulty sequences
 * come as delegates to keep that order.
 */
using System.Numerics;
using Hardpoint.Platform.Cameras;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.Sequences;
using Hardpoint.Platform.Tests.Cameras;
using Hardpoint.Testing;

namespace Hardpoint.Platform.Tests.Sequences;

public sealed class SequencePlayerTests
{
    /// <summary>
    /// The handler is attached before the caller can start playback, so heard holds the signals
    /// from the first frame on. Setting Sequence also checks it and throws on a faulty one, so
    /// callers must pass a valid sequence.
    /// </summary>
    private static SequencePlayer Player(Sequence sequence, List<string> heard, SequenceWrapMode wrap = SequenceWrapMode.None)
    {
        var player = new GameObject("Intro").AddComponent<SequencePlayer>();
        player.Sequence = sequence;
        player.WrapMode = wrap;
        player.SignalRaised += (_, signal) => heard.Add(signal);
        return player;
    }

    [Fact]
    public void SignalsOfEveryTrackArriveInTimeOrder()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var sequence = new Sequence("Intro", 4f);
        // The two tracks interleave (A and C against B, D and E), so playing one track after the
        // other would give a different order from sorting by time.
        sequence.Add(new SignalTrack()).Signal(1f, "A").Signal(2f, "C");
        sequence.Add(new SignalTrack()).Signal(0.5f, "B").Signal(1.5f, "D").Signal(1.75f, "E");
        var heard = new List<string>();
        var player = Player(sequence, heard);
        var receiver = player.GameObject.AddComponent<SignalLog>();
        player.Play();

        run.StepFrames(6);
        // Six frames bring playback to 1.5 s, yet D at 1.5 s is not heard. A step raises the
        // signals from its start up to but not including its end, so D belongs to the next step.
        Assert.Equal(["B", "A"], heard);
        run.StepFrames(12);

        Assert.Equal(["B", "A", "D", "E", "C"], heard);
        Assert.Equal(heard, receiver.heard);
    }

    [Fact]
    public void SkippingForwardShapesTheSceneAtOnceAndSkipsTheSignalsPassedOver()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var sequence = new Sequence("Mission intro", 20f);
        var title = new GameObject("Title card");
        sequence.Add(new ActivationTrack { Target = title }).Show(10f, 14f);
        sequence.Add(new SignalTrack()).Signal(5f, "Halfway").Signal(12f, "AtSkipPoint").Signal(13f, "AfterSkip");
        var heard = new List<string>();
        var player = Player(sequence, heard);
        player.Play();
        run.StepFrames(4);
        Assert.False(title.ActiveSelf);

        // Setting Time applies the tracks at once, without a frame: 12 s lies in the card's span
        // of 10 to 14 s. Signals behave differently. Halfway at 5 s is passed over for good, and
        // AtSkipPoint at 12 s waits until playback runs on from there.
        player.Time = 12f;

        Assert.True(title.ActiveSelf);
        Assert.Equal(12f, player.Time);
        // Six frames lead from 12 s to 13.5 s, past both remaining signals but still inside the
        // card's span.
        run.StepFrames(6);
        Assert.Equal(["AtSkipPoint", "AfterSkip"], heard);

        // Jumping back makes the signals after the new time due again. Ten frames then reach 14.5
        // s, beyond the card's end, so it is hidden and both signals are heard a second time.
        player.Time = 12f;
        Assert.Equal(12f, player.Time);
        run.StepFrames(10);
        Assert.False(title.ActiveSelf);
        Assert.Equal(["AtSkipPoint", "AfterSkip", "AtSkipPoint", "AfterSkip"], heard);
    }

    [Fact]
    public void PlayPauseStopAndRewindMoveTimeAndStateAsTheySay()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var player = Player(new Sequence("Story", 10f), new List<string>());
        Assert.Equal(SequenceState.Stopped, player.State);
        Assert.Equal(10f, player.Duration);

        player.Play();
        run.StepFrames(4);
        Assert.Equal(1f, player.Time, 4);

        player.Pause();
        run.StepFrames(4);
        // Four frames passed while paused and the time is still exactly 1 s; the next Play goes on
        // from there instead of starting over.
        Assert.Equal((SequenceState.Paused, 1f), (player.State, player.Time));

        player.Play();
        run.StepFrames(4);
        Assert.Equal(2f, player.Time, 4);

        // Rewind changes only the time and leaves the player running, whereas Stop below also ends
        // playback.
        player.Rewind();
        Assert.Equal((SequenceState.Playing, 0f), (player.State, player.Time));

        run.StepFrames(4);
        player.Stop();
        run.StepFrames(4);
        Assert.Equal((SequenceState.Stopped, 0f), (player.State, player.Time));
    }

    /// <summary>
    /// Twenty frames are 5 s of a 2 s sequence. None stops and keeps the time at 2, Hold stays
    /// there while still counting as playing, and both finish once. Loop completes two passes (4 s)
    /// and stands 1 s into the third, so it finishes twice.
    /// </summary>
    [Theory]
    [InlineData(SequenceWrapMode.None, SequenceState.Stopped, 2f, 1)]
    [InlineData(SequenceWrapMode.Hold, SequenceState.Playing, 2f, 1)]
    [InlineData(SequenceWrapMode.Loop, SequenceState.Playing, 1f, 2)]
    public void AtTheEndTheWrapModeDecides(SequenceWrapMode wrap, SequenceState state, float time, int finishes)
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var sequence = new Sequence("Short", 2f);
        // The signal sits exactly at the sequence's length, where no later step starts. It must
        // therefore be raised on reaching the end, once for each finish.
        sequence.Add(new SignalTrack()).Signal(2f, "End");
        var heard = new List<string>();
        var player = Player(sequence, heard, wrap);
        var finished = 0;
        player.Finished += _ => finished++;
        player.Play();

        run.StepFrames(20);

        Assert.Equal(state, player.State);
        Assert.Equal(time, player.Time, 4);
        Assert.Equal(finishes, finished);
        Assert.Equal(finishes, heard.Count);
    }

    [Fact]
    public void TransformsFollowTheirKeysAndCaptionsShowInTheirSpans()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var jeep = new GameObject("Jeep");
        var label = new GameObject("Caption").AddComponent<ScreenLabel>();
        var sequence = new Sequence("Convoy", 6f);
        sequence.Add(new TransformTrack { Target = jeep.Transform })
            .Key(1f, Vector3.Zero, Quaternion.Identity)
            .Key(3f, new Vector3(10f, 0f, 0f), Quaternion.Identity);
        sequence.Add(new CaptionTrack { Label = label }).Caption(2f, 4f, "The convoy reaches the pass");
        var player = Player(sequence, new List<string>());

        // The player has not been started, so this shows that setting Time alone poses the scene.
        // Two seconds is halfway between the keys at 1 and 3 s, giving x = 10 * (2 - 1) / (3 - 1)
        // = 5, and is also the first moment of the caption.
        player.Time = 2f;
        Assert.Equal(new Vector3(5f, 0f, 0f), jeep.Transform.Position);
        Assert.True(label.Enabled);
        Assert.Equal("The convoy reaches the pass", label.Text);

        player.Play();
        // Play continues from the time set above, so ten frames end at 4.5 s. That is after the
        // last key, whose position is kept, and after the caption's end at 4 s.
        run.StepFrames(10);
        Assert.Equal(new Vector3(10f, 0f, 0f), jeep.Transform.Position);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void CameraCutsOverrideThePrioritiesDuringTheirShotOnly()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        // The two second blend would make an ordinary camera change gradual. Finding the main
        // camera at the shot's position after a single frame proves that the cut does not blend.
        var brain = CameraBrainTests.MainCamera(new CameraBlend(CameraBlendStyle.EaseInOut, 2f));
        var gameplay = CameraBrainTests.Placed("Gameplay", Vector3.Zero, 50);
        var shot = CameraBrainTests.Placed("Helicopter shot", new Vector3(0f, 20f, 0f), 0);
        var sequence = new Sequence("Intro", 4f);
        sequence.Add(new CameraCutTrack()).Shot(0f, 2f, shot);
        var player = Player(sequence, new List<string>());
        run.Step();

        player.Play();
        run.Step();
        Assert.Same(shot, brain.ActiveCamera);
        Assert.Equal(new Vector3(0f, 20f, 0f), Camera.Main!.Transform.Position);

        // Nine frames in all make 2.25 s, past the shot's end at 2 s but before the sequence ends
        // at 4 s. The override is thus released by the shot ending, not by the player finishing.
        run.StepFrames(8);
        Assert.Null(brain.OverrideCamera);
        Assert.Same(gameplay, brain.ActiveCamera);
    }

    [Fact]
    public void SoundsAreAskedForOnlyWhenPlaybackRunsPastThem()
    {
        using var run = new TestRuntime(frameSeconds: 0.25f);
        var sequence = new Sequence("Story", 6f);
        sequence.Add(new AudioTrack()).Sound(new SoundCue(1f, "rotor_pass", 0.8f)).Sound(new SoundCue(4f, "gunshot_rifle"));
        var player = Player(sequence, new List<string>());
        var sounds = new SoundLog();
        player.Sounds = sounds;

        player.Play();
        run.StepFrames(6);
        // Playback has run past the sound at 1 s. This jump from 1.5 to 5 s passes over the one at
        // 4 s, which must stay silent.
        player.Time = 5f;
        run.StepFrames(8);

        Assert.Equal(["rotor_pass@0.8"], sounds.played);
    }

    /// <summary>
    /// Each row is a delegate, so the sequence and any game object in it are made inside the test,
    /// after its runtime exists. The second part is a piece of the message that must name the
    /// fault.
    /// </summary>
    public static TheoryData<Func<Sequence>, string> Faults => new()
    {
        { () => new Sequence("Empty", 0f), "length 0 s" },
        { () => Build(s => s.Add(new SignalTrack()).Signal(7f, "Late")), "signal 0: time 7 s lies outside" },
        { () => Build(s => s.Add(new ActivationTrack()).Show(1f, 2f)), "no object to show" },
        { () => Build(s => s.Add(new ActivationTrack { Target = new GameObject("Card"), Name = "Cards" }).Show(3f, 2f)), "track Cards (ActivationTrack), span 0: it ends at 2 s" },
        { () => Build(s => s.Add(new AudioTrack()).Sound(new SoundCue(1f, "boom", 3f))), "volume from 0 to 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultySequenceIsRefusedWithAMessageNamingTheFault(Func<Sequence> make, string expected)
    {
        using var run = new TestRuntime();
        var player = new GameObject("Player").AddComponent<SequencePlayer>();

        // Building the sequence and assigning it both happen inside the lambda, so the error may
        // come from either step.
        var error = Assert.Throws<InvalidDataException>(() => player.Sequence = make());

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.Null(player.Sequence);
    }

    /// <summary>
    /// Gives every faulty sequence a length of 5 s, which is what makes the signal at 7 s lie
    /// outside.
    /// </summary>
    private static Sequence Build(Action<Sequence> fill)
    {
        var sequence = new Sequence("Faulty", 5f);
        fill(sequence);
        return sequence;
    }

    /// <summary>
    /// Sits on the player's own game object and is registered nowhere else, so it shows that the
    /// player finds receivers among the components beside it.
    /// </summary>
    private sealed class SignalLog : Component, ISequenceSignalReceiver
    {
        public readonly List<string> heard = new();

        public void OnSequenceSignal(SequencePlayer player, string signal) => heard.Add(signal);
    }

    /// <summary>
    /// Writes name and volume into one string, so a single comparison covers which sounds were
    /// requested and how loud.
    /// </summary>
    private sealed class SoundLog : ISequenceSoundPlayer
    {
        public readonly List<string> played = new();

        public void Play(SequencePlayer player, SoundCue cue) => played.Add(cue.SoundName + "@" + cue.Volume);
    }
}
