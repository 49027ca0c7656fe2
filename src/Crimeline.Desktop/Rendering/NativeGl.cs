using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Rendering;

/// <summary>GL calls that the window library's C# binding does not offer in the form we need.</summary>
internal static unsafe partial class NativeGl
{
    private const uint Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;

    private const uint Renderer = 0x1F01;
    private const uint DepthBufferBit = 0x100, StencilBufferBit = 0x400, GreaterOrEqual = 0x0206;

    // The system's GL library, looked up once for every call below (0 where it cannot be loaded).
    private static readonly nint Library = LoadLibrary();

    private static readonly delegate* unmanaged<uint, int, int, void> TexParameteri = (delegate* unmanaged<uint, int, int, void>)Find("glTexParameteri");
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Find("glClear");
    private static readonly delegate* unmanaged<double, double, void> GlDepthRange = (delegate* unmanaged<double, double, void>)Find("glDepthRange");
    private static readonly delegate* unmanaged<uint, void> GlDepthFunc = (delegate* unmanaged<uint, void>)Find("glDepthFunc");
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Find("glGetString");

    /// <summary>True when <see cref="TryCompareDepth"/> can set a depth texture to compare (the system's GL was found).</summary>
    public static bool CanCompareDepth => TexParameteri != null;

    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer (nearest texels).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>
    /// Makes <paramref name="depthTexture"/> compare depths as a shader samples it, blending the four texels round
    /// the point (one read gives a soft shadow edge). False where the system's GL cannot be reached for it.
    /// </summary>
    public static bool TryCompareDepth(uint depthTexture)
    {
        if (TexParameteri == null) return false;
        Raylib_cs.Rlgl.EnableTexture(depthTexture);
        TexParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        TexParameteri(Texture2D, TextureMinFilter, Linear);
        TexParameteri(Texture2D, TextureMagFilter, Linear);
        Raylib_cs.Rlgl.DisableTexture();
        return true;
    }

    /// <summary>
    /// True when the window's GL draws in software on the processor (Mesa's llvmpipe or softpipe, or another
    /// software rasteriser): there the calling thread shades the vertices and sorts the triangles into tiles, and
    /// the rasteriser's threads fill them only once the work is handed over. Call with the window open.
    /// </summary>
    public static bool IsSoftwareRasteriser()
    {
        if (GetString == null) return false;
        var name = Marshal.PtrToStringAnsi((nint)GetString(Renderer)) ?? "";
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || name.Contains("swiftshader", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>True when <see cref="UseDepthHalf"/> can place the depth range (the system's GL was found).</summary>
    public static bool CanPlaceDepthRange => GlDepthRange != null && GlDepthFunc != null && GlClear != null;

    /// <summary>
    /// Draws this frame's depths into <paramref name="half"/> of the range, clearing depth (and stencil, which
    /// shares its texels) first when the half says so. The colour is never cleared: the picture paints every pixel.
    /// </summary>
    public static void UseDepthHalf(DepthHalves.Half half)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (half.Clear)
        {
            GlDepthRange(0.0, 1.0);
            GlClear(DepthBufferBit | StencilBufferBit);
        }
        GlDepthRange(half.Near, half.Far);
        GlDepthFunc(half.Greater ? GreaterOrEqual : LessOrEqual);
    }

    /// <summary>Back to the whole depth range, nearer passing: what the shadow map and the library's own drawing expect.</summary>
    public static void UseWholeDepthRange()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlDepthRange(0.0, 1.0);
        GlDepthFunc(LessOrEqual);
    }

    /// <summary>Hands the GL work queued so far to the graphics without waiting for it (glFlush).</summary>
    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    private static nint LoadLibrary()
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) ? handle : 0;
    }

    // GL 1.0 calls, exported by the system's GL library itself on every desktop.
    private static nint Find(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var call) ? call : 0;
}
