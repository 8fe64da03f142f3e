using System.Numerics;
using System.Reflection;
using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// A GLSL program loaded from the shader files built into the program, with uniform setters that go straight to
/// rlgl (no per-call allocation, no re-binding of the program).
/// </summary>
public sealed unsafe class ShaderProgram : IDisposable
{
    private Shader shader;

    private ShaderProgram(Shader shader, string name)
    {
        this.shader = shader;
        Name = name;
    }

    /// <summary>The shader's name, for logs.</summary>
    public string Name { get; }

    /// <summary>The GL program id.</summary>
    public uint Id => shader.Id;

    /// <summary>The raylib shader, for drawing through raylib's own batch (full-screen passes).</summary>
    public Shader Raw => shader;

    /// <summary>Loads "Shaders/NAME.vert" and "Shaders/NAME.frag"; a program that fails to compile is an error.</summary>
    public static ShaderProgram Load(string name) => Load(name, name);

    /// <summary>Loads a program from two differently named files, for programs that share a vertex shader.</summary>
    public static ShaderProgram Load(string vertexName, string fragmentName) => Load(vertexName, fragmentName, "");

    /// <summary>
    /// Loads a program with lines of <c>#define</c>s put after each file's version line, for builds of one shader
    /// that leave out work a draw does not need.
    /// </summary>
    public static ShaderProgram Load(string vertexName, string fragmentName, string defines)
    {
        var program = Raylib.LoadShaderFromMemory(WithDefines(Source(vertexName + ".vert"), defines), WithDefines(Source(fragmentName + ".frag"), defines));
        if (!Raylib.IsShaderValid(program) || program.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("the " + fragmentName + " shader did not compile; raylib's lines before this in the log file (hardpoint.log, or the console with --verbose) say why");
        }

        return new ShaderProgram(program, fragmentName);
    }

    /// <summary>The location of a uniform; a uniform the shader does not use is logged once and ignored (−1).</summary>
    public int Location(string uniform)
    {
        var location = Raylib.GetShaderLocation(shader, uniform);
        if (location < 0)
        {
            Log.Once(LogLevel.Debug, "uniform " + Name + "." + uniform, "Shader " + Name + " does not use " + uniform);
        }

        return location;
    }

    /// <summary>Makes this the program that draws.</summary>
    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Sets a float uniform of the program in use.</summary>
    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    /// <summary>Sets an int uniform of the program in use.</summary>
    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    /// <summary>Sets a vec3 uniform of the program in use.</summary>
    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    /// <summary>Sets a vec2 uniform of the program in use.</summary>
    public static void Set(int location, Vector2 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);

    /// <summary>Sets a vec4 uniform of the program in use.</summary>
    public static void Set(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>Sets a vec3 array uniform of the program in use.</summary>
    public static void Set(int location, ReadOnlySpan<Vector3> values)
    {
        fixed (Vector3* p = values)
        {
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec3, values.Length);
        }
    }

    /// <summary>Sets a vec4 array uniform of the program in use.</summary>
    public static void Set(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* p = values)
        {
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
        }
    }

    /// <summary>Sets a mat4 uniform of the program in use from a row-vector matrix.</summary>
    public static void Set(int location, Matrix4x4 rowVectorMatrix) => Rlgl.SetUniformMatrix(location, FrameView.ForShader(rowVectorMatrix));

    /// <inheritdoc/>
    public void Dispose()
    {
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }

    private static string WithDefines(string source, string defines)
    {
        if (defines.Length == 0)
        {
            return source;
        }

        var endOfVersion = source.IndexOf('\n', StringComparison.Ordinal);
        return source[..(endOfVersion + 1)] + defines + "\n" + source[(endOfVersion + 1)..];
    }

    private static string Source(string file)
    {
        var resource = "Shaders/" + file;
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException("the program is missing its shader " + resource);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
