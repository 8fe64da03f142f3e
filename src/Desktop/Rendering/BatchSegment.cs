using Hardpoint.Platform.Core;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// One GPU buffer of merged vertices (as many as 16-bit indices reach) with index lists over it: the triangles the
/// camera draws, one list per build of the lit shader they need, and the triangles that cast shadows, those of closed
/// meshes apart from those of open ones. The buffers only grow, so a level reuses them frame after frame.
/// </summary>
public sealed unsafe class BatchSegment : IDisposable
{
    private const int GlFloat = 0x1406;

    private const int LitGroups = (int)LitFeatures.All + 1;

    /// <summary>Most indices drawn before what is drawn so far is handed to the driver.</summary>
    public const int IndicesPerSubmit = 12000;

    private readonly ushort[][] litIndices = Enumerable.Range(0, LitGroups).Select(_ => new ushort[3072]).ToArray();
    private readonly int[] litCounts = new int[LitGroups];
    private uint vbo, litEbo, shadowEbo, litVao, shadowVao;
    private int vertexCapacity, litCapacity, shadowCapacity;

    /// <summary>Vertices of this frame.</summary>
    public BatchVertex[] Vertices { get; private set; } = new BatchVertex[1024];

    /// <summary>Shadow-casting triangles of closed meshes this frame.</summary>
    public ushort[] ShadowIndices { get; private set; } = new ushort[3072];

    /// <summary>Shadow-casting triangles of open meshes (planes, single walls) this frame.</summary>
    public ushort[] OpenShadowIndices { get; private set; } = new ushort[3072];

    /// <summary>Vertices filled.</summary>
    public int VertexCount { get; set; }

    /// <summary>Camera indices filled, over all builds of the lit shader.</summary>
    public int LitCount => litCounts.Sum();

    /// <summary>Shadow indices of closed meshes filled.</summary>
    public int ShadowCount { get; set; }

    /// <summary>Shadow indices of open meshes filled.</summary>
    public int OpenShadowCount { get; set; }

    /// <summary>Camera indices filled for one build of the lit shader.</summary>
    public int LitCountOf(LitFeatures features) => litCounts[(int)features];

    /// <summary>Empties the segment for a new frame.</summary>
    public void Clear()
    {
        VertexCount = 0;
        ShadowCount = 0;
        OpenShadowCount = 0;
        Array.Clear(litCounts);
    }

    /// <summary>Makes room for more vertices and indices, keeping what is filled.</summary>
    public void Reserve(int vertices, int litIndexCount, int shadowIndexCount)
    {
        Vertices = Grow(Vertices, VertexCount + vertices);
        if (litIndexCount > 0)
        {
            for (var g = 0; g < LitGroups; g++)
            {
                litIndices[g] = Grow(litIndices[g], litCounts[g] + litIndexCount);
            }
        }

        ShadowIndices = Grow(ShadowIndices, ShadowCount + shadowIndexCount);
        OpenShadowIndices = Grow(OpenShadowIndices, OpenShadowCount + shadowIndexCount);
    }

    /// <summary>
    /// Adds a mesh's camera triangles (its vertices already filled from <paramref name="baseVertex"/>) to the list of
    /// the shader build they need: the mesh's own, less the shadow for triangles turned away from the sun.
    /// </summary>
    public void AddLit(ushort[] indices, int baseVertex, LitFeatures features, LightReach reach)
    {
        var vertices = Vertices;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i] + baseVertex, b = indices[i + 1] + baseVertex, c = indices[i + 2] + baseVertex;
            var group = features;
            if ((group & LitFeatures.Shadow) != 0 && !reach.FacesSun(vertices[a].Normal, vertices[b].Normal, vertices[c].Normal))
            {
                group &= ~LitFeatures.Shadow;
            }

            var into = litIndices[(int)group];
            ref var count = ref litCounts[(int)group];
            into[count] = (ushort)a;
            into[count + 1] = (ushort)b;
            into[count + 2] = (ushort)c;
            count += 3;
        }
    }

    /// <summary>Sends this frame's arrays to the GPU.</summary>
    public void Upload()
    {
        var litLength = 0;
        foreach (var list in litIndices)
        {
            litLength += list.Length;
        }

        var shadowLength = ShadowIndices.Length + OpenShadowIndices.Length;
        if (vbo == 0 || Vertices.Length > vertexCapacity || litLength > litCapacity || shadowLength > shadowCapacity)
        {
            Recreate(litLength, shadowLength);
        }

        fixed (BatchVertex* v = Vertices)
        fixed (ushort* shadow = ShadowIndices)
        fixed (ushort* open = OpenShadowIndices)
        {
            Rlgl.UpdateVertexBuffer(vbo, v, VertexCount * BatchVertex.Size, 0);
            Rlgl.UpdateVertexBufferElements(shadowEbo, shadow, ShadowCount * sizeof(ushort), 0);
            Rlgl.UpdateVertexBufferElements(shadowEbo, open, OpenShadowCount * sizeof(ushort), ShadowCount * sizeof(ushort));
        }

        // The lists go one after another into the one index buffer, each drawn as a range of it.
        var at = 0;
        for (var g = 0; g < LitGroups; g++)
        {
            fixed (ushort* lit = litIndices[g])
            {
                Rlgl.UpdateVertexBufferElements(litEbo, lit, litCounts[g] * sizeof(ushort), at * sizeof(ushort));
            }

            at += litCounts[g];
        }
    }

    /// <summary>Draws the camera triangles that need one build of the lit shader, with that build in use; returns the draw calls made.</summary>
    public int DrawLit(LitFeatures features)
    {
        var at = 0;
        for (var g = 0; g < (int)features; g++)
        {
            at += litCounts[g];
        }

        return Draw(litVao, at, litCounts[(int)features]);
    }

    /// <summary>Draws the shadow-casting triangles of closed or of open meshes with the program in use; returns the draw calls made.</summary>
    public int DrawShadow(bool closed) => closed ? Draw(shadowVao, 0, ShadowCount) : Draw(shadowVao, ShadowCount, OpenShadowCount);

    /// <inheritdoc/>
    public void Dispose()
    {
        Release();
    }

    // Long lists go in pieces, each handed on before the next is sent, so the rasteriser's threads start on the
    // first triangles while the rest are still being set up.
    private static int Draw(uint vao, int first, int count)
    {
        if (count == 0 || vao == 0)
        {
            return 0;
        }

        var calls = 0;
        Rlgl.EnableVertexArray(vao);
        for (var at = 0; at < count; at += IndicesPerSubmit)
        {
            if (at > 0)
            {
                GlDirect.Flush();
                if (GlDirect.CanAskProgram && GlDirect.CurrentProgram() == 0)
                {
                    Log.Once(LogLevel.Error, "merged draw without a program", "A merged draw of the world lost its shader after its first piece; the rest of it is not drawn");
                }
            }

            Rlgl.DrawVertexArrayElements(first + at, Math.Min(IndicesPerSubmit, count - at), null);
            calls++;
        }

        Rlgl.DisableVertexArray();
        return calls;
    }

    private static T[] Grow<T>(T[] array, int needed)
    {
        if (needed <= array.Length)
        {
            return array;
        }

        var bigger = new T[Math.Max(needed, array.Length * 2)];
        Array.Copy(array, bigger, array.Length);
        return bigger;
    }

    private void Recreate(int litLength, int shadowLength)
    {
        Release();
        vertexCapacity = Vertices.Length;
        litCapacity = litLength;
        shadowCapacity = shadowLength;

        litVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(litVao);
        vbo = Rlgl.LoadVertexBuffer(null, vertexCapacity * BatchVertex.Size, true);
        Attribute(0, 3, 0);
        Attribute(2, 3, 12);
        Attribute(3, 4, 24);
        Attribute(1, 2, 40);
        Attribute(4, 4, 48);
        litEbo = Rlgl.LoadVertexBufferElement(null, litCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();

        // The shadow pass reads positions only, through a second index list.
        shadowVao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(shadowVao);
        Rlgl.EnableVertexBuffer(vbo);
        Attribute(0, 3, 0);
        shadowEbo = Rlgl.LoadVertexBufferElement(null, shadowCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    // Attribute numbers are raylib's fixed ones: position 0, texture coordinate 1, normal 2, colour 3, tangent 4.
    private static void Attribute(uint index, int components, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, GlFloat, false, BatchVertex.Size, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    private void Release()
    {
        if (litVao != 0)
        {
            Rlgl.UnloadVertexArray(litVao);
            Rlgl.UnloadVertexArray(shadowVao);
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexBuffer(litEbo);
            Rlgl.UnloadVertexBuffer(shadowEbo);
            litVao = shadowVao = vbo = litEbo = shadowEbo = 0;
        }
    }
}
