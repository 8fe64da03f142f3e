using System.Numerics;
using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// A ribbon through a list of points that always faces the camera: bullet tracers, laser sights, cables. Width
/// and colour run from the first point to the last. <see cref="Flash"/> shows a two-point line at full strength
/// that then fades out, as a tracer does.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private int positionCount;
    private float fadeSeconds;

    /// <summary>Number of points in use.</summary>
    public int PositionCount
    {
        get => positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            }

            positionCount = value;
        }
    }

    /// <summary>Whether the points are world positions (true) or positions in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width at the first point, in world units.</summary>
    public float StartWidth { get; set; } = 0.05f;

    /// <summary>Width at the last point, in world units.</summary>
    public float EndWidth { get; set; } = 0.05f;

    /// <summary>Colour at the first point.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the last point.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>How the host blends the line.</summary>
    public ParticleBlendMode Blend { get; set; } = ParticleBlendMode.Additive;

    /// <summary>How strongly the line shows, 0 to 1; a fade lowers it to 0.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Whether the fade follows real time rather than the game clock.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while a fade started by <see cref="Flash"/> or <see cref="FadeOut"/> is running.</summary>
    public bool IsFading => fadeSeconds > 0f && Opacity > 0f;

    /// <summary>The points in use.</summary>
    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, positionCount);

    /// <summary>A point by index.</summary>
    public Vector3 GetPosition(int index) => index >= 0 && index < positionCount ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Sets a point by index.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if (index < 0 || index >= positionCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "line " + Name + " has " + positionCount + " points, not " + (index + 1));
        }

        positions[index] = position;
    }

    /// <summary>Replaces every point.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Shows a straight line between two world points at full strength, fading out over the given seconds.</summary>
    public void Flash(Vector3 from, Vector3 to, float fadeOutSeconds)
    {
        UseWorldSpace = true;
        PositionCount = 2;
        positions[0] = from;
        positions[1] = to;
        Opacity = 1f;
        FadeOut(fadeOutSeconds);
    }

    /// <summary>Fades the line from its current strength to nothing over the given seconds (0 hides it at once).</summary>
    public void FadeOut(float seconds)
    {
        fadeSeconds = Math.Max(0f, seconds);
        if (fadeSeconds == 0f)
        {
            Opacity = 0f;
        }
    }

    /// <summary>The point by index in the world.</summary>
    public Vector3 WorldPosition(int index)
    {
        var point = GetPosition(index);
        return UseWorldSpace ? point : Vector3.Transform(point, Transform.LocalToWorldMatrix);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        Runtime.Current.Service<EffectsSystem>();
        Runtime.Current.Components<LineRenderer>().Add(this);
    }

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<LineRenderer>().Remove(this);

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (fadeSeconds <= 0f || Opacity <= 0f)
        {
            return;
        }

        Opacity = Math.Max(0f, Opacity - (UseUnscaledTime ? unscaledDelta : scaledDelta) / fadeSeconds);
    }
}
