using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hardpoint.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not pass on, taken straight from the system's GL library: setting a depth
/// texture to compare when sampled (the shadow map's filtered lookups), handing work on early, waiting for GL to
/// finish (for timing), and asking which program is in use.
/// </summary>
public static unsafe class GlDirect
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int CurrentProgramQuery = 0x8B8D;

    private static readonly nint Library = Open();
    private static readonly delegate* unmanaged<void> FinishCall = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<int, uint, void> BindTextureCall = (delegate* unmanaged<int, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<int, int, int, void> TexParameterCall = (delegate* unmanaged<int, int, int, void>)Export("glTexParameteri");
    private static readonly delegate* unmanaged<int, int*, void> GetIntegerCall = (delegate* unmanaged<int, int*, void>)Export("glGetIntegerv");

    /// <summary>Whether glGetIntegerv was found, so <see cref="CurrentProgram"/> answers.</summary>
    public static bool CanAskProgram => GetIntegerCall != null;

    /// <summary>Whether glFinish was found.</summary>
    public static bool CanFinish => FinishCall != null;

    /// <summary>Waits until every GL command so far has been carried out; does nothing where glFinish was not found.</summary>
    public static void Finish()
    {
        if (FinishCall != null)
        {
            FinishCall();
        }
    }

    /// <summary>
    /// Hands everything drawn so far (raylib's pending batch included) to the driver to carry out, without waiting.
    /// A software rasteriser only starts filling pixels when its work is handed on, so doing this between big pieces
    /// of a pass lets its threads fill the first piece while the next is still being sent.
    /// </summary>
    public static void Submit()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushCall != null)
        {
            FlushCall();
        }
    }

    /// <summary>
    /// Hands the draws made so far to the driver without waiting, and without raylib's own batch: for the middle of a
    /// run of draws with a program of the game's own, which drawing raylib's batch would unbind, so that the draws
    /// after it drew nothing.
    /// </summary>
    public static void Flush()
    {
        if (FlushCall != null)
        {
            FlushCall();
        }
    }

    /// <summary>The GL id of the program in use (0 for none, and where glGetIntegerv was not found).</summary>
    public static int CurrentProgram()
    {
        if (GetIntegerCall == null)
        {
            return 0;
        }

        var program = 0;
        GetIntegerCall(CurrentProgramQuery, &program);
        return program;
    }

    /// <summary>
    /// Makes a depth texture answer lookups with the share of its four nearest texels nearer than the given depth
    /// (hardware percentage-closer filtering); false when the GL library's calls could not be found.
    /// </summary>
    public static bool MakeShadowCompare(uint texture)
    {
        if (BindTextureCall == null || TexParameterCall == null)
        {
            return false;
        }

        BindTextureCall(Texture2D, texture);
        TexParameterCall(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameterCall(Texture2D, TextureCompareFunc, LessOrEqual);
        TexParameterCall(Texture2D, MinFilter, Linear);
        TexParameterCall(Texture2D, MagFilter, Linear);
        BindTextureCall(Texture2D, 0);
        return true;
    }

    private static nint Open()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
