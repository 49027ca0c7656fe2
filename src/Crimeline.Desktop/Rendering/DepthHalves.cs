namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Spares the window's depth buffer its clear: frames take turns with the two halves of the depth range, one
/// counting depth up from 0 to the middle and the next down from 1 to the middle (and comparing the other way),
/// so whatever the last frame left lies behind everything this frame draws. The buffer is cleared only when its
/// contents are unknown: the first frame, and after the window's size changed.
/// </summary>
/// <remarks>
/// PERF: on a software rasteriser the clear of a 1,280 x 720 depth buffer cost about 3 ms of processor time a
/// frame (the rasteriser's threads filling memory). The price is one bit of depth precision.
/// </remarks>
public sealed class DepthHalves
{
    private bool _upper;
    private int _width = -1, _height = -1;

    /// <summary>This frame's half: where the near and far planes go, which way depths compare, and whether to clear first.</summary>
    public readonly record struct Half(double Near, double Far, bool Greater, bool Clear);

    /// <summary>The half for the next frame drawn into a depth buffer of <paramref name="width"/> by <paramref name="height"/>.</summary>
    public Half Next(int width, int height)
    {
        var clear = width != _width || height != _height;
        _width = width;
        _height = height;
        // After a clear (to 1) the lower half, which counts up from 0, comes first.
        _upper = !clear && !_upper;
        return _upper ? new Half(1.0, 0.5, true, clear) : new Half(0.0, 0.5, false, clear);
    }
}
