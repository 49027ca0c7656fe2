using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>A framebuffer with only a depth texture, square, for the shadow map.</summary>
internal sealed class DepthTarget : IDisposable
{
    private DepthTarget(uint framebuffer, uint depth)
    {
        Framebuffer = framebuffer;
        Depth = depth;
    }

    public uint Framebuffer { get; }

    public uint Depth { get; }

    /// <summary>Makes one, or null where the graphics cannot render to a depth texture.</summary>
    public static DepthTarget? TryCreate(int size)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        return new DepthTarget(framebuffer, depth);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(Depth);
        Rlgl.UnloadFramebuffer(Framebuffer);
    }
}
