/*
 * Keeps an animator's parameter values in one float array, indexed like the controller's parameter
 * list, and decides from them when a layer changes state. The setters resolve a name through Find,
 * which also checks the type, and then write the slot. TryStartTransition tests a layer's
 * transitions in order with Holds; Start clears the triggers the chosen one used and hands the
 * cross-fade to the layer. Layers tested against the same instance share the values, so a trigger
 * spent by one reads as off for the next.
 */
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Animation;

/// <summary>
/// One animator's parameter values, and the test of a layer's transitions against them. Unknown names are
/// reported once in the log and otherwise ignored, so a misspelt parameter never stops a character.
/// </summary>
internal sealed class AnimatorParameters
{
    private readonly AnimatorController controller;
    private readonly Animator owner;

    public AnimatorParameters(AnimatorController controller, Animator owner)
    {
        this.controller = controller;
        this.owner = owner;
        Values = new float[controller.ParameterCount];
        for (var i = 0; i < Values.Length; i++)
        {
            Values[i] = controller.Parameters[i].DefaultValue;
        }
    }

    /// <summary>
    /// The setters store switches and triggers as 0 or 1, and whole numbers as floats, which are
    /// exact up to 16,777,216.
    /// </summary>
    public float[] Values { get; }

    /// <summary>
    /// Returns the raw number whatever the parameter's type, and null without a warning when the
    /// name is unknown.
    /// </summary>
    public float? Get(string name)
    {
        var index = controller.ParameterIndexOf(name);
        return index < 0 ? null : Values[index];
    }

    public void SetFloat(string name, float value)
    {
        var index = Find(name, AnimatorParameterType.Float);
        // NaN and infinity are dropped and the old value stays; a stored NaN would fail both
        // Greater and Less.
        if (index >= 0 && float.IsFinite(value))
        {
            Values[index] = value;
        }
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        var index = Find(name, AnimatorParameterType.Float);
        if (index < 0 || !float.IsFinite(value))
        {
            return;
        }

        // Without a usable damp time or frame time the value jumps to the target. The negated
        // comparison also catches a NaN damp time.
        if (!(dampTime > 0f) || !float.IsFinite(deltaTime))
        {
            Values[index] = value;
            return;
        }

        // Exponential approach, so the result does not depend on how the time is cut into frames:
        // from 0 toward 1 with dampTime and deltaTime both 0.1, the value becomes about 0.63, then
        // 0.86 after a second such call. A negative deltaTime counts as 0 and changes nothing.
        var step = 1f - MathF.Exp(-Math.Max(0f, deltaTime) / dampTime);
        Values[index] += (value - Values[index]) * step;
    }

    public void SetInteger(string name, int value)
    {
        var index = Find(name, AnimatorParameterType.Int);
        if (index >= 0)
        {
            Values[index] = value;
        }
    }

    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterType.Bool);
        if (index >= 0)
        {
            Values[index] = value ? 1f : 0f;
        }
    }

    public void SetTrigger(string name, bool value)
    {
        var index = Find(name, AnimatorParameterType.Trigger);
        if (index >= 0)
        {
            Values[index] = value ? 1f : 0f;
        }
    }

    /// <summary>Starts the first transition of the layer whose conditions hold: from any state first, then the current state's.</summary>
    public void TryStartTransition(LayerPlayback layer)
    {
        var current = layer.Current;
        var anyState = layer.Layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            // Unless it may restart its own destination, a transition is passed over while that
            // state plays; otherwise a switch left on would restart the state at each check.
            if ((t.CanTransitionToSelf || t.DestinationIndex != current.State) && Holds(t, current, layer))
            {
                Start(layer, t);
                return;
            }
        }

        var own = layer.StateOf(current).Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i], current, layer))
            {
                Start(layer, own[i]);
                return;
            }
        }
    }

    private void Start(LayerPlayback layer, AnimatorTransition transition)
    {
        var indices = transition.ParameterIndices;
        for (var i = 0; i < indices.Length; i++)
        {
            // A trigger is switched off whichever condition mode tested it; other types keep their
            // value.
            if (controller.Parameters[indices[i]].Type == AnimatorParameterType.Trigger)
            {
                Values[indices[i]] = 0f;
            }
        }

        layer.CrossFade(transition.DestinationIndex, transition.DurationSeconds, transition.Offset);
    }

    private bool Holds(AnimatorTransition transition, in StatePlayback current, LayerPlayback layer)
    {
        if (transition.HasExitTime)
        {
            var t = current.Normalized;
            // A loop's progress counts on past 1, so an exit time below 1 is compared within the
            // current pass: with exit time 0.8, progress 2.3 gives 0.3 and waits, while 2.9 gives
            // 0.9 and passes. An exit time of 1 or more is compared with the full count.
            if (layer.StateOf(current).Loop && transition.ExitTime < 1f)
            {
                t -= MathF.Floor(t);
            }

            if (t < transition.ExitTime)
            {
                return false;
            }
        }

        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        // Index i pairs a condition with its parameter slot, so both lists must keep the same
        // order. With no conditions the loop is skipped and the transition holds.
        for (var i = 0; i < indices.Length; i++)
        {
            var value = Values[indices[i]];
            var c = conditions[i];
            // Equals and the fallback arm compare after truncation toward zero, so 2.9 equals 2.
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => (int)value == (int)c.Threshold,
                _ => (int)value != (int)c.Threshold,
            };
            if (!ok)
            {
                return false;
            }
        }

        return true;
    }

    private int Find(string name, AnimatorParameterType type)
    {
        var index = controller.ParameterIndexOf(name);
        if (index >= 0 && controller.Parameters[index].Type == type)
        {
            return index;
        }

        var found = index < 0 ? "no such parameter" : "it is a " + controller.Parameters[index].Type;
        // The requested type is part of the log key, so setting one unknown name as Float and as
        // Bool gives two warnings.
        Log.Once(LogLevel.Warning, "animator-parameter:" + controller.Name + ":" + name + ":" + type, "the animator on " + owner.Name + " cannot set the " + type + " parameter " + name + " of controller " + controller.Name + ": " + found);
        return -1;
    }
}
