using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;
using Hardpoint.Platform.UI;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Draws the splash logo's distortion: while the logo material's "_DistortScale" is above 0 the mark shakes, two
/// colour ghosts split off the word and torn scan lines cross it, settling to the plain logo as the value falls to 0.
/// </summary>
public sealed class LogoDistortion : Component
{
    private const float FullDistortion = 1.5f;

    public Material? logoMaterial;
    public RectTransform? mark;
    public Text? redGhost;
    public Text? blueGhost;
    public RectTransform?[] tears = [];

    private Vector2 rest;

    protected override void Start() => rest = mark?.AnchoredPosition ?? Vector2.Zero;

    protected override void Update()
    {
        if (logoMaterial is null || mark is null)
        {
            return;
        }

        var amount = logoMaterial.GetFloat("_DistortScale");
        var strength = Math.Clamp(amount / FullDistortion, 0f, 1f);
        var t = Time.UnscaledTime;
        var wobble = MathF.Sin(t * 47f) * MathF.Sin(t * 11f);
        mark.AnchoredPosition = rest + new Vector2(wobble * 26f, MathF.Cos(t * 31f) * 9f) * strength;
        var stretch = 1f + strength * 0.12f * MathF.Sin(t * 13f);
        mark.Scale = new Vector2(stretch, 2f - stretch);
        Ghost(redGhost, new Vector2(-34f * wobble - 10f, 3f) * strength, strength);
        Ghost(blueGhost, new Vector2(30f * wobble + 10f, -3f) * strength, strength);
        for (var i = 0; i < tears.Length; i++)
        {
            if (tears[i] is not { } tear)
            {
                continue;
            }

            // Each tear jumps to a new height a few times a second, as a bad signal would.
            var step = MathF.Floor(t * (7f + i * 3f));
            var y = (MathF.Sin(step * 12.9898f + i * 78.233f) * 0.5f + 0.5f) * 300f - 150f;
            tear.AnchoredPosition = new Vector2(MathF.Sin(step * 4.1f) * 80f * strength, y);
            tear.GameObject.SetActive(strength > 0.05f);
        }
    }

    private static void Ghost(Text? ghost, Vector2 offset, float strength)
    {
        if (ghost is null)
        {
            return;
        }

        ghost.Rect.AnchoredPosition = offset;
        ghost.Color = ghost.Color with { A = 0.75f * strength };
    }
}
