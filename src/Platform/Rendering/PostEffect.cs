using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// A full-screen effect the host runs over the rendered world before the UI is drawn: a program and a material whose
/// named floats are the program's parameters (see <see cref="PostEffectShader"/>). Enabled effects run in order of
/// <see cref="Order"/>, each over the result of the one before. Values a material does not set are taken from
/// <see cref="ShaderGlobals"/>, then the program's own defaults.
/// </summary>
public sealed class PostEffect : Behaviour
{
    /// <summary>The program to run.</summary>
    public PostEffectShader Shader { get; set; }

    /// <summary>The parameters, shared by reference so a game script can change them every frame.</summary>
    public Material Material { get; set; } = new("Post effect", Color.White);

    /// <summary>Lower runs first.</summary>
    public int Order { get; set; }

    /// <summary>A parameter: the material's, the global one, or the fallback.</summary>
    public float Value(string name, float fallback) => ShaderGlobals.Resolve(Material, name, fallback);

    /// <inheritdoc/>
    protected internal override void OnEnable() => Runtime.Current.Components<PostEffect>().Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Runtime.Current.Components<PostEffect>().Remove(this);
}
