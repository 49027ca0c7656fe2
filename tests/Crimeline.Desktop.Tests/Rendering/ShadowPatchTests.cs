/*
 * Checks the rectangle of map texels that ShadowPatch.Round picks about the focus, and how two
 * such rectangles join. Points on a circle just beyond the reach are projected with the map's own
 * matrix, and those that land on the map must lie in the patch. A limit on the area keeps a patch
 * of nearly the whole map from passing.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShadowPatchTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.62f, -0.48f, 0.5f));
    private const int Size = 1024;
    private const float HalfExtent = 55f;

    // The map was drawn round an older focus (it refreshes every few metres); the patch follows the focus of now.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3.5f, -2f)]
    [InlineData(-40f, 30f)]
    public void Every_moving_caster_within_reach_of_the_focus_falls_inside_the_patch_and_the_patch_stays_on_the_map(float dx, float dz)
    {
        // The map stays centred on (10, 0, 20) while the focus moves off. The last case is 50
        // away, close to the half extent of 55, and so tries the map's edge.
        var map = new ShadowView(Sun, new Vector3(10, 0, 20), HalfExtent, Size);
        var focus = new Vector3(10 + dx, 0, 20 + dz);
        var patch = ShadowPatch.Round(map, focus, Size);
        Assert.InRange(patch.X, 0, Size);
        Assert.InRange(patch.Y, 0, Size);
        Assert.InRange(patch.X + patch.Width, 0, Size);
        Assert.InRange(patch.Y + patch.Height, 0, Size);
        for (var angle = 0f; angle < MathF.Tau; angle += 0.25f)
            for (var height = 0f; height <= 4f; height += 2f)
            {
                // A car's corner at the edge of the reach, 2.5 m out from its middle.
                var at = focus + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (ShadowPatch.Reach + 2.5f) + new Vector3(0, height, 0);
                var clip = Vector4.Transform(new Vector4(at, 1f), map.ViewProjection);
                // Moves the range from -1 to 1 onto texels: 0 becomes 512 and 1 becomes 1024.
                var texel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * (Size / 2f);
                if (texel.X < 0 || texel.Y < 0 || texel.X > Size || texel.Y > Size) continue; // off the map: not drawn
                Assert.InRange(texel.X, patch.X, patch.X + patch.Width);
                Assert.InRange(texel.Y, patch.Y, patch.Y + patch.Height);
            }
        Assert.True(patch.Width * patch.Height < Size * Size * 0.6f, "the patch is well under the whole map");
    }

    [Fact]
    public void The_union_of_two_patches_holds_both_and_an_empty_one_adds_nothing()
    {
        var a = new ShadowPatch(100, 200, 50, 60);
        var b = new ShadowPatch(120, 180, 100, 30);
        var both = a.Union(b);
        // Across, 100 to 150 and 120 to 220 join to 100 to 220, a width of 120; down, 200 to 260
        // and 180 to 210 join to 180 to 260, a height of 80.
        Assert.Equal(new ShadowPatch(100, 180, 120, 80), both);
        Assert.Equal(a, a.Union(ShadowPatch.None));
        Assert.Equal(b, ShadowPatch.None.Union(b));
    }
}
