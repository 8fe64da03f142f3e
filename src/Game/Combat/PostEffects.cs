using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The camera's blur, lens dirt and glitch, drawn one after the other over the rendered image.</summary>
public sealed class PostEffects : Behaviour
{
    public Material? blurMaterial;
    public float blurAmount = 0.1f;
    public int sampleAmount = 4;
    public string samplesProperty = "_Samples";
    public string blurProperty = "_EffectAmount";
    public float dirtAmount = 0.3f;
    public Material? dirtMaterial;
    public string dirtProperty = "_RadialAmount";
    public float glitch = 0.3f;
    public Material? glitchMat;
    public string glitchProperty = "_GlitchEffect";

    private readonly Material?[] passes = new Material?[3];

    /// <summary>
    /// The materials to draw the image through, in order; each pass reads the image the one before it wrote,
    /// so all three are seen.
    /// </summary>
    public IReadOnlyList<Material?> Passes
    {
        get
        {
            passes[0] = blurMaterial;
            passes[1] = dirtMaterial;
            passes[2] = glitchMat;
            return passes;
        }
    }

    protected override void Awake()
    {
        if (dirtMaterial is null || glitchMat is null)
        {
            Enabled = false;
        }
    }

    protected override void OnEnable() => Runtime.Current.Components<PostEffects>().Add(this);

    protected override void OnDisable() => Runtime.Current.Components<PostEffects>().Remove(this);

    protected override void LateUpdate()
    {
        blurMaterial?.SetFloat(blurProperty, blurAmount);
        blurMaterial?.SetFloat(samplesProperty, sampleAmount);
        dirtMaterial?.SetFloat(dirtProperty, dirtAmount);
        glitchMat?.SetFloat(glitchProperty, glitch);
    }
}
