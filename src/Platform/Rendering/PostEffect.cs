using Hardpoint.Platform.Core;

namespace Hardpoint.Platform.Rendering;

/// <summary>
/// The engine's own image effect: one program run over its camera's picture through a material whose named floats
/// are the program's parameters (see <see cref="PostEffectShader"/>). Values a material does not set are taken from
/// <see cref="ShaderGlobals"/>, then the program's own defaults. It runs only on a camera's object (see
/// <see cref="IImageEffect"/>).
/// </summary>
public sealed class PostEffect : Behaviour, IImageEffect
{
    /// <summary>The program to run.</summary>
    public PostEffectShader Shader { get; set; }

    /// <summary>The parameters, shared by reference so a game script can change them every frame.</summary>
    public Material Material { get; set; } = new("Post effect", Color.White);

    /// <inheritdoc/>
    public void AddPasses(List<ImagePass> passes) => passes.Add(new ImagePass(Shader, Material));
}
