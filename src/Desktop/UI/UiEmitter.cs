using Raylib_cs;

namespace Hardpoint.Desktop.UI;

/// <summary>Sends a frame's UI batches to the GPU through raylib's batch, one draw per batch, in order.</summary>
public static class UiEmitter
{
    /// <summary>Draws the batches with premultiplied alpha over what is drawn; returns the draw calls made.</summary>
    public static int Emit(UiBatcher batcher)
    {
        var batches = batcher.Batches;
        if (batches.Length == 0)
        {
            return 0;
        }

        // What was queued before (the 3D view, labels) goes first, under the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        var scissor = ScissorRect.None;
        foreach (ref readonly var batch in batches)
        {
            if (batch.Scissor != scissor)
            {
                if (scissor.Enabled)
                {
                    Raylib.EndScissorMode();
                }

                scissor = batch.Scissor;
                if (scissor.Enabled)
                {
                    Raylib.BeginScissorMode(scissor.X, scissor.Y, scissor.Width, scissor.Height);
                }
            }

            Rlgl.SetTexture(batch.Texture);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var p = batch.FirstPrimitive; p >= 0; p = batcher.NextPrimitive(p))
            {
                var vertices = batcher.VerticesOf(p);
                for (var i = 0; i < vertices.Length; i += 4)
                {
                    Rlgl.CheckRenderBatchLimit(4);
                    Vertex(vertices[i]);
                    Vertex(vertices[i + 1]);
                    Vertex(vertices[i + 2]);
                    Vertex(vertices[i + 3]);
                }
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        if (scissor.Enabled)
        {
            Raylib.EndScissorMode();
        }

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        return batches.Length;
    }

    private static void Vertex(in UiVertex v)
    {
        Rlgl.Color4ub((byte)v.Rgba, (byte)(v.Rgba >> 8), (byte)(v.Rgba >> 16), (byte)(v.Rgba >> 24));
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }
}
