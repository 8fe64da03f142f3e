using System.Numerics;
using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Content.Scenes;

/// <summary>
/// Draws the splash logo's distortion: while the logo material's "_DistortScale" is above 0 the letters shake
/// and a torn colour ghost splits off them, settling to the plain logo as the value falls to 0.
/// </summary>
public sealed class LogoDistortion : Component
{
    public Material? logoMaterial;
    public ScreenLabel? logo;
    public ScreenLabel? ghost;
    public Vector2 restPosition = new(0.5f, 0.4f);
    public float restSize = 150f;

    protected override void Update()
    {
        if (logoMaterial is null || logo is null)
        {
            return;
        }

        var amount = logoMaterial.GetFloat("_DistortScale");
        var alpha = logoMaterial.Color.A;
        var wobble = MathF.Sin(Time.UnscaledTime * 47f) * amount;
        logo.Position = restPosition + new Vector2(wobble * 0.012f, MathF.Cos(Time.UnscaledTime * 31f) * amount * 0.006f);
        logo.Size = restSize * (1f + amount * 0.08f * MathF.Sin(Time.UnscaledTime * 13f));
        logo.Color = new Color(1f, 1f, 1f, alpha);
        if (ghost is not null)
        {
            ghost.Position = restPosition + new Vector2(-wobble * 0.03f, 0f);
            ghost.Size = logo.Size;
            ghost.Color = new Color(0.9f, 0.2f, 0.15f, alpha * Math.Clamp(amount / 1.5f, 0f, 1f));
        }
    }
}
