using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Platform.UI.Tweening;

/// <summary>
/// Makes and controls tweens: values, positions, scales, colours and opacities of UI elements and objects,
/// punches and shakes; and restarts, kills or completes them by id or by target.
/// </summary>
public static class Tweens
{
    private static TweenSystem System => Runtime.Current.Service<TweenSystem>();

    /// <summary>Tweens any number through a getter and a setter.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float seconds, object? target = null) =>
        Make(target, () => new Vector4(getter(), 0f, 0f, 0f), v => setter(v.X), new Vector4(end, 0f, 0f, 0f), seconds);

    /// <summary>Tweens any pair of numbers through a getter and a setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float seconds, object? target = null) =>
        Make(target, () => new Vector4(getter(), 0f, 0f), v => setter(new Vector2(v.X, v.Y)), new Vector4(end, 0f, 0f), seconds);

    /// <summary>Tweens any vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds, object? target = null) =>
        Make(target, () => new Vector4(getter(), 0f), v => setter(new Vector3(v.X, v.Y, v.Z)), new Vector4(end, 0f), seconds);

    /// <summary>Runs a number from one value to another, handing each step to an action.</summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onValue) =>
        Make(null, () => new Vector4(from, 0f, 0f, 0f), v => onValue(v.X), new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>Moves a UI element's anchored position.</summary>
    public static Tween Move(RectTransform rect, Vector2 end, float seconds) =>
        To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, seconds, rect);

    /// <summary>Moves an object's local position.</summary>
    public static Tween Move(Transform transform, Vector3 end, float seconds) =>
        To(() => transform.LocalPosition, v => transform.LocalPosition = v, end, seconds, transform);

    /// <summary>Scales a UI element.</summary>
    public static Tween Scale(RectTransform rect, Vector2 end, float seconds) =>
        To(() => rect.Scale, v => rect.Scale = v, end, seconds, rect);

    /// <summary>Scales a UI element's width only.</summary>
    public static Tween ScaleX(RectTransform rect, float end, float seconds) =>
        To(() => rect.Scale.X, v => rect.Scale = rect.Scale with { X = v }, end, seconds, rect);

    /// <summary>Scales an object.</summary>
    public static Tween Scale(Transform transform, Vector3 end, float seconds) =>
        To(() => transform.LocalScale, v => transform.LocalScale = v, end, seconds, transform);

    /// <summary>Changes a graphic's colour, opacity included.</summary>
    public static Tween Color(Graphic graphic, Color end, float seconds) =>
        Make(graphic, () => graphic.Color.ToVector4(), v => graphic.Color = new Color(v.X, v.Y, v.Z, v.W), end.ToVector4(), seconds);

    /// <summary>Fades a graphic's opacity.</summary>
    public static Tween Fade(Graphic graphic, float end, float seconds) =>
        To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, seconds, graphic);

    /// <summary>Fades a canvas group's opacity.</summary>
    public static Tween Fade(CanvasGroup group, float end, float seconds) =>
        To(() => group.Alpha, v => group.Alpha = v, end, seconds, group);

    /// <summary>Kicks a UI element's scale by an amount and lets it swing back to where it was.</summary>
    public static Tween PunchScale(RectTransform rect, Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Shaped(rect, () => new Vector4(rect.Scale, 0f, 0f), v => rect.Scale = new Vector2(v.X, v.Y), new Vector4(punch, 0f, 0f), seconds, TweenShape.Punch)
            .SetVibrato(vibrato, elasticity);

    /// <summary>Kicks an object's scale and lets it swing back.</summary>
    public static Tween PunchScale(Transform transform, Vector3 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Shaped(transform, () => new Vector4(transform.LocalScale, 0f), v => transform.LocalScale = new Vector3(v.X, v.Y, v.Z), new Vector4(punch, 0f), seconds, TweenShape.Punch)
            .SetVibrato(vibrato, elasticity);

    /// <summary>Kicks a UI element's position and lets it swing back.</summary>
    public static Tween PunchPosition(RectTransform rect, Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Shaped(rect, () => new Vector4(rect.AnchoredPosition, 0f, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector4(punch, 0f, 0f), seconds, TweenShape.Punch)
            .SetVibrato(vibrato, elasticity);

    /// <summary>Shakes a UI element's position with a strength that dies away, ending where it began.</summary>
    public static Tween ShakePosition(RectTransform rect, float seconds, Vector2 strength, int vibrato = 10) =>
        Shaped(rect, () => new Vector4(rect.AnchoredPosition, 0f, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector4(strength, 0f, 0f), seconds, TweenShape.Shake)
            .SetVibrato(vibrato);

    /// <summary>Shakes an object's local position, ending where it began.</summary>
    public static Tween ShakePosition(Transform transform, float seconds, Vector3 strength, int vibrato = 10) =>
        Shaped(transform, () => new Vector4(transform.LocalPosition, 0f), v => transform.LocalPosition = new Vector3(v.X, v.Y, v.Z), new Vector4(strength, 0f), seconds, TweenShape.Shake)
            .SetVibrato(vibrato);

    /// <summary>Plays every tween with the id again from its start; returns how many.</summary>
    public static int Restart(object id) => ForEach(t => Equals(t.Id, id), static t => t.Restart());

    /// <summary>Plays again the tweens of a target (with the id, when given); returns how many.</summary>
    public static int RestartTarget(object target, object? id = null) =>
        ForEach(t => ReferenceEquals(t.Target, target) && (id is null || Equals(t.Id, id)), static t => t.Restart());

    /// <summary>Kills every tween with the id, jumping to its end first when asked; returns how many.</summary>
    public static int Kill(object id, bool complete = false) => ForEach(t => Equals(t.Id, id), t => t.Kill(complete));

    /// <summary>Kills every tween of a target; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => ForEach(t => ReferenceEquals(t.Target, target), t => t.Kill(complete));

    /// <summary>Jumps every tween with the id to its end; returns how many.</summary>
    public static int Complete(object id) => ForEach(t => Equals(t.Id, id), static t => t.Complete());

    /// <summary>Jumps every tween of a target to its end; returns how many.</summary>
    public static int CompleteTarget(object target) => ForEach(t => ReferenceEquals(t.Target, target), static t => t.Complete());

    /// <summary>True while a tween of the target is playing.</summary>
    public static bool IsTweening(object target)
    {
        foreach (var tween in System.All)
        {
            if (ReferenceEquals(tween.Target, target) && tween.IsPlaying && !tween.IsKilled)
            {
                return true;
            }
        }

        return false;
    }

    private static Tween Make(object? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float seconds) =>
        Shaped(target, getter, setter, end, seconds, TweenShape.To);

    private static Tween Shaped(object? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float seconds, TweenShape shape)
    {
        var system = System;
        var tween = new Tween(system, target, getter, setter, end, seconds, shape);
        system.Track(tween);
        return tween;
    }

    private static int ForEach(Func<Tween, bool> match, Action<Tween> action)
    {
        var matched = System.All.Where(match).ToArray();
        foreach (var tween in matched)
        {
            action(tween);
        }

        return matched.Length;
    }
}
