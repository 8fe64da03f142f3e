using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Mission;

/// <summary>
/// The camera's radial blur and grey: flares when slow motion begins, greys the world as the player's health
/// runs low. Each frame it hands its amounts to the screen effect the window draws over the world.
/// </summary>
public sealed class RadialBlur : Component
{
    public Material? blurMaterial;
    public float blurAmount = 0.1f;
    public float grayAmount = 0.1f;
    public int sampleAmount = 4;
    public string samplesProperty = "_Samples";
    public string blurProperty = "_EffectAmount";
    public string grayProperty = "_EffectGrayAmount";

    private PostEffect? effect;

    protected override void Awake()
    {
        effect = GetComponent<PostEffect>() ?? GameObject.AddComponent(new PostEffect { Shader = PostEffectShader.RadialBlur });
        if (blurMaterial is null)
        {
            blurMaterial = effect.Material;
        }
        else
        {
            effect.Material = blurMaterial;
        }

        Write();
    }

    // Late, so the amounts the effects manager moved this frame are the ones drawn this frame.
    protected override void LateUpdate() => Write();

    private void Write()
    {
        if (blurMaterial is null)
        {
            return;
        }

        blurMaterial.SetFloat(grayProperty, grayAmount);
        blurMaterial.SetFloat(blurProperty, blurAmount);
        blurMaterial.SetFloat(samplesProperty, sampleAmount);
    }
}
