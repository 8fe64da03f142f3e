using System.Numerics;
using Hardpoint.Platform.Rendering;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>Fills the background with the sky gradient, seen through the camera so the horizon stays where it is.</summary>
public sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram program;
    private readonly int right, up, forward, top, horizon;
    private uint emptyVertexArray;

    /// <summary>Loads the sky shader.</summary>
    public SkyPass()
    {
        program = ShaderProgram.Load("sky");
        right = program.Location("viewRight");
        up = program.Location("viewUp");
        forward = program.Location("viewForward");
        top = program.Location("skyTop");
        horizon = program.Location("skyHorizon");

        // Core OpenGL draws only with a vertex array bound, even one without buffers.
        emptyVertexArray = Rlgl.LoadVertexArray();
    }

    /// <summary>Draws the sky at the far plane, behind everything drawn so far; returns the draw calls made.</summary>
    public int Draw(in FrameView view)
    {
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        program.Use();
        ShaderProgram.Set(right, view.Right * view.TanHalfFov * view.Aspect);
        ShaderProgram.Set(up, view.Up * view.TanHalfFov);
        ShaderProgram.Set(forward, view.Forward);
        ShaderProgram.Set(top, Rgb(RenderSettings.SkyTop));
        ShaderProgram.Set(horizon, Rgb(RenderSettings.SkyHorizon));
        Rlgl.EnableVertexArray(emptyVertexArray);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        return 1;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (emptyVertexArray != 0)
        {
            Rlgl.UnloadVertexArray(emptyVertexArray);
            emptyVertexArray = 0;
        }

        program.Dispose();
    }

    private static Vector3 Rgb(Platform.Rendering.Color c) => new(c.R, c.G, c.B);
}
