using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.UI.Tweening;

/// <summary>
/// Named animation states of a piece of UI, made of tweens: a panel's "Open" and "Close", a toast's "Toast", a
/// reward's "CoinsCollected". Playing a state stops the tweens of the state before it and makes the new state's
/// tweens afresh from where the elements stand, each carrying the state's name as its id. States run on real time
/// unless told otherwise, so menus move while the game is paused.
/// </summary>
public sealed class UiAnimation : Behaviour
{
    private readonly Dictionary<string, Func<IEnumerable<Tween>>> states = new(StringComparer.Ordinal);
    private readonly List<Tween> playing = new();

    /// <summary>Whether the states run on real time (through pauses and slow motion); true by default.</summary>
    public bool UnscaledTime { get; set; } = true;

    /// <summary>The state played last, or null before the first.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>True while a tween of the current state is still moving.</summary>
    public bool IsPlaying
    {
        get
        {
            foreach (var tween in playing)
            {
                if (tween.IsPlaying && !tween.IsKilled && !tween.IsComplete)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The names of the states, in no particular order.</summary>
    public IEnumerable<string> StateNames => states.Keys;

    /// <summary>Adds (or replaces) a state: the builder makes its tweens each time the state is played.</summary>
    public UiAnimation AddState(string name, Func<IEnumerable<Tween>> build)
    {
        states[name] = build;
        return this;
    }

    /// <summary>True when a state of that name exists.</summary>
    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its start; a name with no state is an error the caller hears of.</summary>
    public void Play(string name)
    {
        if (!states.TryGetValue(name, out var build))
        {
            throw new InvalidOperationException(Name + " has no animation state \"" + name + "\"");
        }

        Stop();
        CurrentState = name;
        foreach (var tween in build())
        {
            tween.SetId(name).SetUpdate(UnscaledTime);
            playing.Add(tween);
        }
    }

    /// <summary>Jumps the current state's tweens to their ends.</summary>
    public void Finish()
    {
        foreach (var tween in playing)
        {
            if (!tween.IsKilled)
            {
                tween.Complete();
            }
        }
    }

    /// <inheritdoc/>
    protected internal override void OnDestroy() => Stop();

    private void Stop()
    {
        foreach (var tween in playing)
        {
            tween.Kill();
        }

        playing.Clear();
    }
}
