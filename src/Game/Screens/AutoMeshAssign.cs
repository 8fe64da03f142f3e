using Hardpoint.Platform.Core;
using Hardpoint.Platform.Rendering;

namespace Hardpoint.Game.Screens;

/// <summary>Gives its object's renderer a mesh at its first frame.</summary>
public sealed class AutoMeshAssign : Component
{
    public Mesh? mesh;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer)
        {
            Log.Error(Name + " has no mesh renderer to give its mesh to");
            return;
        }

        renderer.Mesh = mesh;
    }
}
