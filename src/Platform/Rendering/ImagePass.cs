namespace Hardpoint.Platform.Rendering;

/// <summary>
/// One full-screen pass of a camera's image effects: the program to run and the material whose named floats are its
/// parameters (see <see cref="PostEffectShader"/> for each program's names).
/// </summary>
public readonly record struct ImagePass(PostEffectShader Shader, Material Material)
{
    /// <summary>A parameter: the material's, the global one (<see cref="ShaderGlobals"/>), or the fallback.</summary>
    public float Value(string name, float fallback) => ShaderGlobals.Resolve(Material, name, fallback);
}
