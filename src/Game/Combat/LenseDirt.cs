using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>Dirt on the camera's lens: its picture is drawn through a lens-dirt material, grimiest toward the edges.</summary>
public sealed class LenseDirt : Behaviour, IImageEffect
{
    public float dirtAmount = 0.3f;
    public Material? PostProcessMat;
    public string dirtProperty = "_RadialAmount";

    protected override void Awake()
    {
        if (PostProcessMat is null)
        {
            Enabled = false;
        }
    }

    protected override void LateUpdate() => PostProcessMat?.SetFloat(dirtProperty, dirtAmount);

    public void AddPasses(List<ImagePass> passes)
    {
        if (PostProcessMat is not null)
        {
            passes.Add(new ImagePass(PostEffectShader.LensDirt, PostProcessMat));
        }
    }
}
