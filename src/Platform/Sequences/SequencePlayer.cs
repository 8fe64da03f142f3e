using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Sequences;

/// <summary>
/// Plays a <see cref="Sequence"/> once per frame. While it plays, the tracks shape the scene for the current
/// time and every signal and sound that time runs past is delivered, in time order. Setting <see cref="Time"/>
/// jumps: the scene is shaped for the new time at once, and the signals and sounds between the old and the new
/// time are skipped, not delivered (one exactly at the new time is delivered when playback runs on from it).
/// </summary>
public sealed class SequencePlayer : Behaviour
{
    [DontCopy] private List<SequenceMoment>? moments;
    private Sequence? sequence;
    private float time;
    private bool finishedRaised;

    /// <summary>The sequence played; setting it checks it and stops the player at 0.</summary>
    public Sequence? Sequence
    {
        get => sequence;
        set
        {
            value?.Validate();
            if (sequence is not null)
            {
                Stop();
            }

            sequence = value;
            time = 0f;
            State = SequenceState.Stopped;
        }
    }

    /// <summary>Whether the sequence starts by itself when the player is first created.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>What happens at the end of the sequence.</summary>
    public SequenceWrapMode WrapMode { get; set; }

    /// <summary>When set, the sequence plays in real time, unaffected by slow motion and pause.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether it is playing, paused or stopped.</summary>
    public SequenceState State { get; private set; }

    /// <summary>Length of the sequence in seconds (0 without one).</summary>
    public float Duration => sequence?.Duration ?? 0f;

    /// <summary>Plays the sounds the sequence asks for; until the audio area sets one, only <see cref="SoundCued"/> hears them.</summary>
    public ISequenceSoundPlayer? Sounds { get; set; }

    /// <summary>Raised for each signal passed: the player and the signal's name.</summary>
    public event Action<SequencePlayer, string>? SignalRaised;

    /// <summary>Raised for each sound passed.</summary>
    public event Action<SequencePlayer, SoundCue>? SoundCued;

    /// <summary>Raised once when playback reaches the end (each time round for a looping player).</summary>
    public event Action<SequencePlayer>? Finished;

    /// <summary>
    /// Seconds into the sequence. Setting it jumps there (clamped to the sequence): the scene is shaped for the
    /// new time, and the signals and sounds passed over are skipped.
    /// </summary>
    public float Time
    {
        get => time;
        set
        {
            if (sequence is null || !float.IsFinite(value))
            {
                return;
            }

            time = Math.Clamp(value, 0f, sequence.Duration);
            finishedRaised = time >= sequence.Duration && finishedRaised;
            Apply();
        }
    }

    /// <summary>Starts or resumes playback; a player stopped at the end starts again from 0.</summary>
    public void Play()
    {
        if (sequence is null)
        {
            Log.Warning("the sequence player on " + Name + " has no sequence to play");
            return;
        }

        if (State == SequenceState.Stopped && time >= sequence.Duration)
        {
            time = 0f;
        }

        finishedRaised = false;
        State = SequenceState.Playing;
        Apply();
    }

    /// <summary>Holds the sequence where it is.</summary>
    public void Pause()
    {
        if (State == SequenceState.Playing)
        {
            State = SequenceState.Paused;
        }
    }

    /// <summary>Stops playback and goes back to 0; the scene is left as it is and the tracks let go of cameras and captions.</summary>
    public void Stop()
    {
        State = SequenceState.Stopped;
        time = 0f;
        if (sequence is null)
        {
            return;
        }

        foreach (var track in sequence.Tracks)
        {
            track.Release(this);
        }
    }

    /// <summary>Jumps back to 0, shaping the scene for it, and keeps playing or paused as it was.</summary>
    public void Rewind() => Time = 0f;

    /// <summary>Shapes the scene for the current time without moving it.</summary>
    public void Evaluate() => Apply();

    /// <summary>Moves playback on by some seconds, as a frame does (the engine calls this every frame while it plays).</summary>
    public void Advance(float deltaSeconds)
    {
        if (sequence is null || State != SequenceState.Playing || !(deltaSeconds > 0f))
        {
            return;
        }

        var duration = sequence.Duration;
        var to = time + deltaSeconds;
        if (to < duration)
        {
            Deliver(time, to, includeEnd: false);
            time = to;
            Apply();
            return;
        }

        Deliver(time, duration, includeEnd: !finishedRaised);
        if (WrapMode == SequenceWrapMode.Loop)
        {
            var rest = Math.Min(to - duration, duration);
            Finished?.Invoke(this);
            time = 0f;
            Deliver(0f, rest, includeEnd: false);
            time = rest;
            Apply();
            return;
        }

        time = duration;
        Apply();
        if (WrapMode == SequenceWrapMode.None)
        {
            State = SequenceState.Stopped;
        }

        if (!finishedRaised)
        {
            finishedRaised = true;
            Finished?.Invoke(this);
        }
    }

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        if (PlayOnAwake && sequence is not null)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected internal override void Update() => Advance(UseUnscaledTime ? Core.Time.UnscaledDeltaTime : Core.Time.DeltaTime);

    private void Apply()
    {
        if (sequence is null)
        {
            return;
        }

        var tracks = sequence.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Apply(this, time);
        }
    }

    private void Deliver(float from, float to, bool includeEnd)
    {
        var list = moments ??= new List<SequenceMoment>(16);
        list.Clear();
        var tracks = sequence!.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Collect(from, to, includeEnd, list);
        }

        // Moments of different tracks go out in time order, the track order breaking ties.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Time > item.Time)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }

        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                Send(list[i]);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "sequence " + sequence.Name + " at " + list[i].Time + " s");
            }
        }
    }

    private void Send(in SequenceMoment moment)
    {
        if (moment.Signal is { } signal)
        {
            SignalRaised?.Invoke(this, signal);
            var components = GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ISequenceSignalReceiver receiver && components[i].IsAlive)
                {
                    receiver.OnSequenceSignal(this, signal);
                }
            }
        }
        else if (moment.Sound is { } cue)
        {
            Sounds?.Play(this, cue);
            SoundCued?.Invoke(this, cue);
        }
    }
}
