using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Rendering;

/// <summary>GL calls that the window library's C# binding does not offer in the form we need.</summary>
internal static unsafe partial class NativeGl
{
    private const uint Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, Linear = 0x2601;

    private const uint Renderer = 0x1F01;

    private static readonly delegate* unmanaged<uint, int, int, void> TexParameteri = (delegate* unmanaged<uint, int, int, void>)Find("glTexParameteri");
    private static readonly delegate* unmanaged<void> GlFlush = (delegate* unmanaged<void>)Find("glFlush");
    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)Find("glClear");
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
            || name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Clears the depth and stencil of the bound framebuffer but not its colour, for a picture that paints every
    /// pixel; where the system's GL cannot be reached, clears the colour too.
    /// </summary>
    public static void ClearDepth()
    {
        const uint depthBit = 0x100, stencilBit = 0x400;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        // Stencil with depth: they share their texels, and clearing one alone would have to keep the other.
        if (GlClear != null) GlClear(depthBit | stencilBit);
        else Raylib_cs.Rlgl.ClearScreenBuffers();
    }

    /// <summary>Hands the GL work queued so far to the graphics without waiting for it (glFlush).</summary>
    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    // GL 1.0 calls, exported by the system's GL library itself on every desktop.
    private static nint Find(string name)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var call) ? call : 0;
    }
}
