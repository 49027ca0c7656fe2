using System.Runtime.InteropServices;

namespace Crimeline.Desktop.Rendering;

/// <summary>Calls of the window library's GL layer that its C# binding does not offer in this form.</summary>
internal static partial class NativeGl
{
    /// <summary>Copies a rectangle from the bound read framebuffer to the bound draw framebuffer (nearest texels).</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
