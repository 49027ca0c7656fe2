/*
 * Checks the matrix with which ShadowView looks along the sunlight onto a square map. Points on
 * one ray must share a texel, with the nearer one at the smaller depth, and the map must follow
 * the focus in whole texels. Project gives map coordinates from -1 to 1, and multiplying a
 * difference by Size / 2 turns it into texels.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShadowViewTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.62f, -0.48f, 0.5f));
    private const int Size = 1024;
    private const float HalfExtent = 55f;

    [Fact]
    public void A_roof_and_the_spot_of_its_shadow_share_a_texel_and_the_roof_is_nearer_the_sun()
    {
        var view = new ShadowView(Sun, new Vector3(10, 0, 20), HalfExtent, Size);
        var roof = new Vector3(12, 30, 25);
        // Sun.Y is negative, so 30 / -Sun.Y is the length along the ray that drops by the roof's
        // height of 30 and ends at y = 0.
        var shadow = roof + Sun * (30f / -Sun.Y); // down the sunlight to the ground
        var a = Project(view, roof);
        var b = Project(view, shadow);
        Assert.InRange(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), 0f, 1e-3f);
        Assert.True(a.Z < b.Z, "the roof is nearer the sun than the ground it shades");
        Assert.InRange(a.Z, -1f, 1f);
        Assert.InRange(b.Z, -1f, 1f);
    }

    [Fact]
    public void The_focus_lies_in_the_middle_and_the_map_moves_only_in_whole_texels()
    {
        var focus = new Vector3(-52, 0, -22);
        var view = new ShadowView(Sun, focus, HalfExtent, Size);
        var middle = Project(view, focus);
        // One texel is 2 / Size wide in these coordinates, so snapping may shift the focus from
        // the middle by up to one texel.
        Assert.InRange(MathF.Abs(middle.X), 0f, 2f / Size);
        Assert.InRange(MathF.Abs(middle.Y), 0f, 2f / Size);

        // A step of a fraction of a texel leaves the map where it was, so shadow edges do not crawl.
        var nudged = new ShadowView(Sun, focus + new Vector3(view.Texel * 0.2f, 0, 0), HalfExtent, Size);
        var corner = new Vector3(-30, 12, 5);
        var before = Project(view, corner);
        var after = Project(nudged, corner);
        Assert.InRange(Vector2.Distance(new Vector2(before.X, before.Y), new Vector2(after.X, after.Y)) * (Size / 2f), 0f, 0.01f);

        // A longer walk moves a fixed point across the map by a whole number of texels.
        var walked = new ShadowView(Sun, focus + new Vector3(7.3f, 0, -3.1f), HalfExtent, Size);
        var post = new Vector3(-40, 4, -10);
        var texels = (new Vector2(Project(walked, post).X, Project(walked, post).Y) - new Vector2(Project(view, post).X, Project(view, post).Y)) * (Size / 2f);
        // Only the distance to the nearest whole number counts: a shift of 68.995 texels is 0.005
        // off and passes.
        Assert.InRange(MathF.Abs(texels.X - MathF.Round(texels.X)), 0f, 0.01f);
        Assert.InRange(MathF.Abs(texels.Y - MathF.Round(texels.Y)), 0f, 0.01f);
    }

    private static Vector3 Project(ShadowView view, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view.ViewProjection);
        // Dividing by W gives the map position in X and Y; Z is kept to compare depths.
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
