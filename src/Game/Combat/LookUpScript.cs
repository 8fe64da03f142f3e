using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The colour grade of a level's camera: its picture is drawn through a grading material, blended by its contribution.</summary>
public sealed class LookUpScript : Behaviour, IImageEffect
{
    public Material? lutMaterial;
    public float lutAmount = 1f;
    public string LutProperty = "_Contribution";

    protected override void LateUpdate() => lutMaterial?.SetFloat(LutProperty, lutAmount);

    public void AddPasses(List<ImagePass> passes)
    {
        if (lutMaterial is not null)
        {
            passes.Add(new ImagePass(PostEffectShader.ColorGrade, lutMaterial));
        }
    }
}
