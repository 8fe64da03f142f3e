using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The camera's blur, lens dirt and glitch, drawn one after the other over its picture.</summary>
public sealed class PostEffects : Behaviour, IImageEffect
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

    protected override void Awake()
    {
        if (dirtMaterial is null || glitchMat is null)
        {
            Enabled = false;
        }
    }

    protected override void LateUpdate()
    {
        blurMaterial?.SetFloat(blurProperty, blurAmount);
        blurMaterial?.SetFloat(samplesProperty, sampleAmount);
        dirtMaterial?.SetFloat(dirtProperty, dirtAmount);
        glitchMat?.SetFloat(glitchProperty, glitch);
    }

    /// <summary>Blur, dirt and glitch in that order; each pass reads the picture the one before it wrote, so all three are seen.</summary>
    public void AddPasses(List<ImagePass> passes)
    {
        if (blurMaterial is not null)
        {
            passes.Add(new ImagePass(PostEffectShader.RadialBlur, blurMaterial));
        }

        if (dirtMaterial is not null)
        {
            passes.Add(new ImagePass(PostEffectShader.LensDirt, dirtMaterial));
        }

        if (glitchMat is not null)
        {
            passes.Add(new ImagePass(PostEffectShader.Glitch, glitchMat));
        }
    }
}
