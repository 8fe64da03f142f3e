using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>The colour grade of a level: the rendered image is drawn through a look-up material.</summary>
public sealed class LookUpScript : Behaviour
{
    public Material? lutMaterial;
    public float lutAmount = 1f;
    public string LutProperty = "_Contribution";

    protected override void OnEnable() => Runtime.Current.Components<LookUpScript>().Add(this);

    protected override void OnDisable() => Runtime.Current.Components<LookUpScript>().Remove(this);

    protected override void LateUpdate() => lutMaterial?.SetFloat(LutProperty, lutAmount);

    /// <summary>The material the host draws the camera image through.</summary>
    public Material? Pass => lutMaterial;
}
