using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Combat;

/// <summary>Dirt on the camera lens: the rendered image is drawn through a radial dirt material.</summary>
public sealed class LenseDirt : Behaviour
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

    protected override void OnEnable() => Runtime.Current.Components<LenseDirt>().Add(this);

    protected override void OnDisable() => Runtime.Current.Components<LenseDirt>().Remove(this);

    protected override void LateUpdate() => PostProcessMat?.SetFloat(dirtProperty, dirtAmount);

    /// <summary>The material the host draws the camera image through.</summary>
    public Material? Pass => PostProcessMat;
}
