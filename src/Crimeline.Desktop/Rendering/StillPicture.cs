using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// A copy of the window's picture of the world, taken once the world has stood still for a frame and shown in
/// place of drawing it again for as long as it stands still (see <see cref="StillFrame"/>). Copied pixel for
/// pixel, so the picture is the one the world would have drawn.
/// </summary>
/// <remarks>
/// PERF: after a level ends the world behind the result panel or the ad break cost as much as in play; with the
/// copy, level 1's frames there on six cores of a software rasteriser went from 7.2 to 2.7 ms (the panel) and
/// from 8.7 to 4.3 ms (the ad break).
/// </remarks>
internal sealed class StillPicture : IDisposable
{
    // GL's names for the read and draw framebuffers and the colour buffer bit.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D _copy;
    private bool _made, _unavailable;

    /// <summary>True while the copy holds the world as it is now.</summary>
    public bool Holds { get; private set; }

    /// <summary>Copies the world just drawn into the window (<paramref name="width"/> by <paramref name="height"/> pixels).</summary>
    public void Keep(int width, int height)
    {
        if (_unavailable) return;
        if (!_made || _copy.Texture.Width != width || _copy.Texture.Height != height)
        {
            Release();
            _copy = Raylib.LoadRenderTexture(width, height);
            _made = _copy.Id != 0;
            // Graphics that cannot make the copy draw the world every frame, as before; it is not asked again.
            _unavailable = !_made;
            if (!_made) return;
        }
        Copy(0, _copy.Id, width, height);
        Holds = true;
    }

    /// <summary>Paints the kept picture over the whole window, in place of the world.</summary>
    public void Show() => Copy(_copy.Id, 0, _copy.Texture.Width, _copy.Texture.Height);

    /// <summary>The world has changed: the copy no longer holds it.</summary>
    public void Forget() => Holds = false;

    public void Dispose() => Release();

    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        NativeGl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    private void Release()
    {
        if (_made) Raylib.UnloadRenderTexture(_copy);
        _made = false;
        Holds = false;
    }
}
