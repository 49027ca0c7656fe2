/*
 * Checks DepthHalves, which gives each frame its own depth range and direction of comparison, so
 * that frames of one size can follow each other without clearing the buffer. Each answer of Next
 * depends on the calls before it, so a test keeps one instance and compares answers in order.
 * Stored and Passes play the part of the depth buffer's mapping and test.
 */
using Crimeline.Desktop.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class DepthHalvesTests
{
    // The stored depth of a point at a view depth from 0 (near plane) to 1 (far plane) in this frame's half.
    private static double Stored(DepthHalves.Half half, double along) => half.Near + (half.Far - half.Near) * along;

    /// <summary>
    /// Equal depths pass in both directions. With Greater set, nearer points must hold the larger
    /// values.
    /// </summary>
    private static bool Passes(DepthHalves.Half half, double incoming, double stored) => half.Greater ? incoming >= stored : incoming <= stored;

    [Fact]
    public void Whatever_the_last_frame_left_lies_behind_everything_the_next_frame_draws()
    {
        var halves = new DepthHalves();
        var last = halves.Next(1280, 720);
        Assert.True(last.Clear, "the first frame's buffer is unknown");
        // The direction changes with every frame, so six frames try each change, to Greater and
        // back, three times.
        for (var frame = 0; frame < 6; frame++)
        {
            var now = halves.Next(1280, 720);
            Assert.False(now.Clear);
            Assert.NotEqual(last.Greater, now.Greater);
            foreach (var left in new[] { 0.0, 0.3, 1.0 })
                foreach (var drawn in new[] { 0.0, 0.5, 0.999 })
                    Assert.True(Passes(now, Stored(now, drawn), Stored(last, left)), $"frame {frame}: a point at {drawn} over one left at {left}");
            // Within the frame the depth test still keeps the nearer of two points.
            Assert.True(Passes(now, Stored(now, 0.2), Stored(now, 0.4)));
            Assert.False(Passes(now, Stored(now, 0.4), Stored(now, 0.2)));
            last = now;
        }
    }

    [Fact]
    public void A_new_window_size_clears_the_buffer_and_starts_again_in_the_half_that_counts_up_from_the_cleared_value()
    {
        var halves = new DepthHalves();
        halves.Next(1280, 720);
        halves.Next(1280, 720);
        var resized = halves.Next(1920, 1080);
        Assert.True(resized.Clear);
        Assert.False(resized.Greater, "a buffer cleared to 1 is behind the lower half");
        Assert.True(Passes(resized, Stored(resized, 0.999), 1.0));
        // Clearing is asked for once per new size; the next frame relies on the halves again.
        Assert.False(halves.Next(1920, 1080).Clear);
    }
}
