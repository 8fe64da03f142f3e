namespace Hardpoint.Platform.Animation;

/// <summary>
/// A cross-fade from one state (or from any state) to another that the animator starts by itself when all
/// its conditions hold and, if it has an exit time, the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Creates a transition to the named state.</summary>
    public AnimatorTransition(string destination, float durationSeconds, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        DurationSeconds = durationSeconds;
        Conditions = conditions;
    }

    /// <summary>The state it goes to.</summary>
    public string Destination { get; }

    /// <summary>Length of the cross-fade in seconds.</summary>
    public float DurationSeconds { get; }

    /// <summary>Every condition must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; }

    /// <summary>When set, the transition waits until the state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; init; }

    /// <summary>The normalised time of the source state from which the transition may start.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>The normalised time the destination starts from.</summary>
    public float Offset { get; init; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; init; }

    internal int DestinationIndex { get; set; } = -1;

    internal int[] ParameterIndices { get; set; } = [];
}
