namespace Hardpoint.Platform.Animation;

/// <summary>
/// One layer of a controller: its states, the state it starts in, transitions from any state, the bones it
/// moves and how strongly it overrides the layers below it.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyState = new();

    /// <summary>Creates an empty layer.</summary>
    public AnimatorLayer(string name) => Name = name;

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>How strongly the layer overrides the ones below it, 0 to 1, until the game changes it.</summary>
    public float DefaultWeight { get; init; } = 1f;

    /// <summary>The bones the layer moves, as bits of <see cref="HumanSkeleton.MaskOf(HumanBone)"/>.</summary>
    public ulong BoneMask { get; init; } = HumanSkeleton.FullMask;

    /// <summary>Whether the animator calls <see cref="IAnimatorIKReceiver.OnAnimatorIK"/> for this layer.</summary>
    public bool IKPass { get; init; }

    /// <summary>The states in the order they were added; the first is the default.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked from whatever state the layer is in, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>The state the layer starts in; the first state unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state and returns it.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!indexByName.TryAdd(state.Name, states.Count))
        {
            throw new InvalidDataException("layer " + Name + " already has a state named " + state.Name);
        }

        states.Add(state);
        return state;
    }

    /// <summary>Adds a transition that may start from any state and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorTransition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        anyState.Add(transition);
        return transition;
    }

    /// <summary>The index of the named state, or -1.</summary>
    public int IndexOf(string stateName) => indexByName.TryGetValue(stateName, out var index) ? index : -1;

    internal int DefaultIndex { get; set; }
}
