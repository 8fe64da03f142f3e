namespace Hardpoint.Platform.Animation;

/// <summary>
/// The authored animation set-up of a kind of character: parameters, layers, states and transitions. One
/// controller is shared by every character that uses it; each <see cref="Animator"/> keeps its own playback.
/// It is checked once by <see cref="Validate"/> when an animator first takes it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();
    private bool validated;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The controller's name, used in messages about it.</summary>
    public string Name { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>The layers, base layer first.</summary>
    public IReadOnlyList<AnimatorLayer> Layers => layers;

    /// <summary>Adds a parameter.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Editable();
        if (string.IsNullOrWhiteSpace(name) || !parameterIndex.TryAdd(name, parameters.Count))
        {
            throw new InvalidDataException("controller " + Name + ": parameter name '" + name + "' is empty or used twice");
        }

        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer and returns it.</summary>
    public AnimatorLayer AddLayer(AnimatorLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        Editable();
        layers.Add(layer);
        return layer;
    }

    /// <summary>The index of the named parameter, or -1.</summary>
    public int ParameterIndexOf(string name) => parameterIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>The index of the named layer, or -1.</summary>
    public int LayerIndexOf(string name) => layers.FindIndex(l => l.Name == name);

    /// <summary>
    /// Checks the whole set-up and links names to indices: at least one layer, every layer with a state,
    /// clips valid, blends with clips along float parameters, transitions to existing states with conditions on
    /// existing parameters of a fitting kind. Throws <see cref="InvalidDataException"/> naming the fault.
    /// </summary>
    public void Validate()
    {
        if (validated)
        {
            return;
        }

        if (layers.Count == 0)
        {
            throw new InvalidDataException("controller " + Name + " has no layers");
        }

        foreach (var layer in layers)
        {
            var where = "controller " + Name + ", layer " + layer.Name;
            if (layer.States.Count == 0)
            {
                throw new InvalidDataException(where + " has no states");
            }

            layer.DefaultIndex = layer.DefaultState is null ? 0 : layer.IndexOf(layer.DefaultState);
            if (layer.DefaultIndex < 0)
            {
                throw new InvalidDataException(where + ": default state " + layer.DefaultState + " does not exist");
            }

            foreach (var state in layer.States)
            {
                CheckState(layer, state, where + ", state " + state.Name);
            }

            foreach (var transition in layer.AnyStateTransitions)
            {
                Link(layer, transition, where + ", transition from any state");
            }
        }

        validated = true;
    }

    internal int ParameterCount => parameters.Count;

    private static void CheckClip(AnimationClip clip, string where)
    {
        try
        {
            clip.Validate();
        }
        catch (InvalidDataException exception)
        {
            throw new InvalidDataException(where + ": " + exception.Message, exception);
        }
    }

    private void CheckState(AnimatorLayer layer, AnimatorState state, string where)
    {
        if (state.Clip is not null)
        {
            CheckClip(state.Clip, where);
        }
        else
        {
            var blend = state.Blend!;
            if (blend.Children.Count == 0)
            {
                throw new InvalidDataException(where + ": its blend has no clips");
            }

            blend.ParameterIndex = Require(blend.Parameter, AnimatorParameterType.Float, where + ": blend");
            foreach (var child in blend.Children)
            {
                CheckClip(child.Clip, where);
            }
        }

        if (!float.IsFinite(state.Speed))
        {
            throw new InvalidDataException(where + ": speed " + state.Speed + " is not a number");
        }

        if (state.SpeedParameter is not null)
        {
            state.SpeedParameterIndex = Require(state.SpeedParameter, AnimatorParameterType.Float, where + ": speed parameter");
        }

        foreach (var transition in state.Transitions)
        {
            Link(layer, transition, where + ", transition to " + transition.Destination);
        }
    }

    private void Link(AnimatorLayer layer, AnimatorTransition transition, string where)
    {
        transition.DestinationIndex = layer.IndexOf(transition.Destination);
        if (transition.DestinationIndex < 0)
        {
            throw new InvalidDataException(where + ": there is no state " + transition.Destination);
        }

        if (!float.IsFinite(transition.DurationSeconds) || transition.DurationSeconds < 0f)
        {
            throw new InvalidDataException(where + ": duration " + transition.DurationSeconds + " s is not a time");
        }

        var indices = new int[transition.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var condition = transition.Conditions[i];
            indices[i] = Require(condition.Parameter, null, where);
            var type = parameters[indices[i]].Type;
            var fits = condition.Mode switch
            {
                AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
                AnimatorConditionMode.IfNot => type is AnimatorParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
                _ => type is AnimatorParameterType.Int,
            };
            if (!fits)
            {
                throw new InvalidDataException(where + ": condition " + condition.Mode + " cannot test the " + type + " parameter " + condition.Parameter);
            }
        }

        transition.ParameterIndices = indices;
    }

    private int Require(string name, AnimatorParameterType? type, string where)
    {
        var index = ParameterIndexOf(name);
        if (index < 0)
        {
            throw new InvalidDataException(where + ": there is no parameter " + name);
        }

        if (type is { } t && parameters[index].Type != t)
        {
            throw new InvalidDataException(where + ": parameter " + name + " is a " + parameters[index].Type + ", not a " + t);
        }

        return index;
    }

    private void Editable()
    {
        if (validated)
        {
            throw new InvalidOperationException("controller " + Name + " is in use and can no longer change");
        }
    }
}
