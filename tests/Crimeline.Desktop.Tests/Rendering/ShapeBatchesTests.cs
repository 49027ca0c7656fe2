/*
 * Checks how a scene's shapes become instanced draw batches: culling by the view frustum, choice
 * of mesh and detail, grouping by light and transparency, instance packing and depth order. A test
 * takes an empty scene and a fixed camera from Street, fills the scene through Add and reads the
 * batches that Collect returns. The two tests that pass stillShapes or optional call
 * ShapeBatches.Collect themselves, because the helper leaves those arguments at their defaults.
 * Sorting is a separate step that must follow collecting, since it reorders instances already
 * gathered.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ShapeBatchesTests
{
    /// <summary>
    /// Viewport in pixels, 16:9. X / Y gives the camera its aspect ratio, 640 and 360 mark the
    /// centre, and Y is the screen height handed to Collect.
    /// </summary>
    private static readonly Vector2 Screen = new(1280, 720);

    [Fact]
    public void The_camera_right_is_the_screen_right_and_its_up_is_up()
    {
        // Camera at the origin looking down +Z, as a scene's main camera does by default.
        var view = new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 500, Screen.X / Screen.Y);

        // Both points lie 10 units ahead and 2 off the axis, so one screen coordinate at a time
        // leaves the centre. Screen Y grows downward, which is why the point above the axis must
        // give a Y under 360.
        Assert.True(view.TryProject(new Vector3(2, 0, 10), Screen, out var right));
        Assert.True(view.TryProject(new Vector3(0, 2, 10), Screen, out var up));
        Assert.False(view.TryProject(new Vector3(0, 0, -10), Screen, out _), "a point behind the camera");

        Assert.True(right.X > Screen.X / 2, $"+X drawn at {right}");
        Assert.True(up.Y < Screen.Y / 2, $"+Y drawn at {up}");
    }

    [Fact]
    public void Shapes_out_of_view_are_culled_and_the_rest_batched_by_mesh_and_light()
    {
        var (scene, view) = Street();
        Add(scene, "Ahead", Shape.Box, new Vector3(0, 0, 20), Vector3.One, new Rgba(10, 20, 30));
        Add(scene, "Behind", Shape.Box, new Vector3(0, 0, -20), Vector3.One, Rgba.White);
        Add(scene, "Far Left", Shape.Sphere, new Vector3(-200, 0, 20), Vector3.One, Rgba.White);
        // Its centre is far off to the side, but it is long enough to reach into the view.
        Add(scene, "Long Wall", Shape.Box, new Vector3(-60, 0, 30), new Vector3(100, 3, 1), Rgba.White);
        Add(scene, "Lamp", Shape.Sphere, new Vector3(1, 1, 15), Vector3.One, Rgba.White, unlit: true);
        Add(scene, "Glass", Shape.Box, new Vector3(-1, 1, 15), Vector3.One, new Rgba(255, 255, 255, 100));
        // The far plane is at 500, so a box 900 ahead is in line with the camera and still outside
        // the frustum.
        Add(scene, "Beyond Far", Shape.Box, new Vector3(0, 0, 900), Vector3.One, Rgba.White);
        Add(scene, "Invisible", Shape.Box, new Vector3(0, 0, 10), Vector3.One, Rgba.Clear);

        var batches = Collect(scene, view);

        // Eight shapes went in. Ahead, Long Wall, Lamp and Glass are visible; Behind, Far Left and
        // Beyond Far are culled; Invisible, with its clear colour, enters neither count.
        Assert.Equal(4, batches.Visible);
        Assert.Equal(3, batches.Culled);
        // The list can hold batches with no instances, so those are dropped before counting.
        var drawn = batches.All.Where(b => b.Count > 0).ToList();
        Assert.Equal(3, drawn.Count);
        // Ahead and Long Wall share this batch although size and colour differ, because both
        // travel with the instance. The wall spans x from -110 to -10, and its near end is what
        // keeps it from being culled.
        var litBoxes = Assert.Single(drawn, b => b is { Mesh: 0, Unlit: false, Transparent: false });
        Assert.Equal(2, litBoxes.Count);
        Assert.Single(drawn, b => b is { Unlit: true, Transparent: false, Count: 1 });
        Assert.Single(drawn, b => b is { Mesh: 0, Transparent: true, Count: 1 });
        // The position in All is the draw order. Blending needs the opaque picture to be there
        // already, so the glass must come later than the lamp.
        Assert.True(batches.All.ToList().FindIndex(b => b.Transparent && b.Count > 0) > batches.All.ToList().FindIndex(b => b.Unlit && b.Count > 0),
            "see-through shapes are drawn after the opaque ones");
    }

    /// <summary>
    /// System.Numerics keeps translation in M41 to M43, and transposing moves it to M14, M24 and
    /// M34. The last row of such a matrix is then the constant 0, 0, 0, 1, which leaves room for
    /// the colour.
    /// </summary>
    [Fact]
    public void An_instance_carries_its_transposed_matrix_with_the_colour_in_the_last_row()
    {
        var (scene, view) = Street();
        Add(scene, "Crate", Shape.Box, new Vector3(3, 1, 20), new Vector3(2, 4, 6), new Rgba(255, 0, 51, 255));

        var batch = Collect(scene, view).All.Single(b => b.Count == 1);
        var packed = batch.Instances[0];

        Assert.Equal(new Vector4(3, 1, 20, 0), new Vector4(packed.M14, packed.M24, packed.M34, 0));
        // Without rotation the diagonal is the plain size. That works for a box because its mesh
        // is one unit high; a capsule's up axis is scaled differently.
        Assert.Equal(new Vector3(2, 4, 6), new Vector3(packed.M11, packed.M22, packed.M33));
        // Channels go from 0-255 to 0-1: 255 gives 1, 0 gives 0 and 51 gives 51 / 255 = 0.2.
        Assert.Equal(new Vector4(1f, 0f, 0.2f, 1f), new Vector4(packed.M41, packed.M42, packed.M43, packed.M44));
    }

    [Fact]
    public void A_tall_capsule_keeps_round_ends_and_small_far_shapes_use_low_detail()
    {
        var (scene, view) = Street();
        Add(scene, "Person", Shape.Capsule, new Vector3(0, 0, 10), new Vector3(0.5f, 1.8f, 0.5f), Rgba.White);
        Add(scene, "Far Ball", Shape.Sphere, new Vector3(0, 0, 60), Vector3.One, Rgba.White);
        Add(scene, "Near Ball", Shape.Sphere, new Vector3(0, 0, 5), Vector3.One, Rgba.White);

        var drawn = Collect(scene, view).All.Where(b => b.Count > 0).ToList();

        // The capsule is the one shape here whose mesh is higher than a unit: 1.8 / 0.5 asks for a
        // mesh about 3.6 diameters high. Stretching a shorter mesh to that height would distort
        // the caps.
        var person = Assert.Single(drawn, b => MeshCatalog.Height(b.Mesh) > 1);
        // With a mesh 3.6 high the up scale is 1.8 / 3.6 = 0.5, equal to the width of 0.5, so the
        // ends stay round. The product is checked instead of the scale because mesh heights come
        // in bands.
        var meshHeight = MeshCatalog.Height(person.Mesh);
        // Mesh height times the shrunk up axis gives the capsule's height back.
        Assert.Equal(1.8f, meshHeight * person.Instances[0].M22, 0.001f);
        // Meshes are laid out in blocks of Kinds, so the remainder names the kind, 1 for a sphere,
        // and an index from Kinds up lies past the first block. The ball at 60 lands there; the
        // one at 5 keeps the full mesh.
        Assert.Equal(MeshCatalog.IndexOf(Shape.Sphere, 1, 1, MeshDetail.Low), Assert.Single(drawn, b => b.Mesh % MeshCatalog.Kinds == 1 && b.Mesh >= MeshCatalog.Kinds).Mesh);
        Assert.Single(drawn, b => b.Mesh == MeshCatalog.IndexOf(Shape.Sphere, 1, 1, MeshDetail.Full));
    }

    [Fact]
    public void A_round_shape_a_few_pixels_across_takes_the_fewest_triangles_and_a_box_stays_a_box()
    {
        var (scene, view) = Street();
        // 400 m off, a ball of 1 m is under a pixel in radius; a bus-sized box as far is still a box.
        Add(scene, "Speck", Shape.Sphere, new Vector3(0, 0, 400), Vector3.One, Rgba.White);
        // IndexOf takes height and then diameter, so this post is looked up below as 1.5 and 0.3.
        Add(scene, "Far Post", Shape.Cylinder, new Vector3(2, 0, 400), new Vector3(0.3f, 1.5f, 0.3f), Rgba.White);
        Add(scene, "Far Bus", Shape.Box, new Vector3(-2, 1, 400), new Vector3(2.5f, 3f, 10f), Rgba.White);

        var drawn = Collect(scene, view).All.Where(b => b.Count > 0).ToList();

        Assert.Single(drawn, b => b.Mesh == MeshCatalog.IndexOf(Shape.Sphere, 1, 1, MeshDetail.Tiny));
        Assert.Single(drawn, b => b.Mesh == MeshCatalog.IndexOf(Shape.Cylinder, 1.5f, 0.3f, MeshDetail.Tiny));
        Assert.Single(drawn, b => b.Mesh == MeshCatalog.IndexOf(Shape.Box, 3, 2.5f, MeshDetail.Tiny));
        // A box has nothing to simplify: its tiny level resolves to mesh 0, the one near boxes
        // use, so far and near boxes can share a batch.
        Assert.Equal(0, MeshCatalog.IndexOf(Shape.Box, 3, 2.5f, MeshDetail.Tiny));
        var full = MeshCatalog.Create(MeshCatalog.IndexOf(Shape.Sphere, 1, 1, MeshDetail.Full));
        var tiny = MeshCatalog.Create(MeshCatalog.IndexOf(Shape.Sphere, 1, 1, MeshDetail.Tiny));
        // The tiny sphere may have at most an eighth of the full one's triangles.
        Assert.True(tiny.TriangleCount * 8 <= full.TriangleCount, $"{tiny.TriangleCount} against {full.TriangleCount}");
    }

    /// <summary>
    /// A facade style is stored as a fraction of 255 in place of alpha, so it is read back by
    /// multiplying and rounding. The two values are put in order first, because the order of
    /// instances within the batch is not part of the check.
    /// </summary>
    [Fact]
    public void Buildings_with_a_facade_share_one_batch_drawn_first_and_see_through_people_go_with_the_glass()
    {
        var (scene, view) = Street();
        Add(scene, "Flats", Shape.Box, new Vector3(-8, 5, 30), new Vector3(10, 10, 10), new Rgba(180, 120, 90));
        Add(scene, "Shops", Shape.Box, new Vector3(8, 5, 30), new Vector3(10, 10, 10), new Rgba(200, 200, 190));
        Add(scene, "Round Tower", Shape.Cylinder, new Vector3(0, 5, 40), new Vector3(6, 10, 6), new Rgba(90, 90, 90));
        Add(scene, "Passer-by", Shape.Capsule, new Vector3(0, 1, 3), new Vector3(0.6f, 1.8f, 0.6f), new Rgba(90, 60, 40));
        // Add returns nothing, so the renderers are found again by name to set what it has no
        // argument for.
        scene.Find("Flats")!.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Flats;
        scene.Find("Shops")!.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Shops;
        scene.Find("Round Tower")!.GetComponent<ShapeRenderer>()!.Facade = FacadeStyle.Offices;
        scene.Find("Passer-by")!.GetComponent<ShapeRenderer>()!.SeeThrough = true;

        var batches = Collect(scene, view);

        // Facade boxes must sit in the first slot of All, ahead of the rest in draw order. The
        // count is 2, not 3: the cylinder has a style too but stays out of this batch.
        var facades = batches.All[0];
        Assert.True(facades.Facade);
        Assert.Equal(2, facades.Count);
        // The style rides in the alpha of the colour row, the wall's colour stays.
        Assert.Equal(new[] { (float)FacadeStyle.Flats, (float)FacadeStyle.Shops }, facades.Instances.Take(2).Select(m => MathF.Round(m.M44 * 255f)).Order());
        // This is the tower, an ordinary opaque instance with a mesh other than the box's 0.
        Assert.Single(batches.All, b => !b.Facade && b.Count == 1 && !b.Transparent && b.Mesh != 0);
        // The passer-by is given no alpha of its own, so it is SeeThrough that moves it to a
        // transparent batch and puts SeeThroughAlpha in its colour row.
        var faint = Assert.Single(batches.All, b => b.Transparent && b.Count == 1);
        Assert.Equal(ShapeRenderer.SeeThroughAlpha / 255f, faint.Instances[0].M44, 3);
    }

    [Fact]
    public void Opaque_instances_are_drawn_nearest_first_from_the_eye_or_along_the_sun_and_see_through_ones_keep_their_order()
    {
        var (scene, view) = Street();
        // The depths are added out of order and in opaque and glass pairs, so the sort has work to
        // do in one batch and something to leave alone in the other.
        foreach (var z in new[] { 40f, 10f, 25f, 5f, 60f })
        {
            Add(scene, $"Block {z}", Shape.Box, new Vector3(0, 0, z), Vector3.One, Rgba.White);
            Add(scene, $"Glass {z}", Shape.Box, new Vector3(0, 0, z), Vector3.One, new Rgba(255, 255, 255, 100));
        }
        Add(scene, "Lamp", Shape.Box, new Vector3(0, 0, 30), Vector3.One, Rgba.White, unlit: true);
        Add(scene, "Lamp near", Shape.Box, new Vector3(0, 0, 3), Vector3.One, Rgba.White, unlit: true);
        var batches = Collect(scene, view);
        // M34 is the Z translation of the transposed matrix. Reading stops at Count, the number of
        // entries in use.
        static float[] Depths(ShapeBatch batch) => batch.Instances.Take(batch.Count).Select(m => m.M34).ToArray();
        var blocks = batches.All.Single(b => b is { Count: 5, Transparent: false });
        var glass = batches.All.Single(b => b is { Count: 5, Transparent: true });
        var lamps = batches.All.Single(b => b is { Count: 2, Unlit: true });

        batches.SortFrontToBack(view.Position);
        Assert.Equal([5f, 10f, 25f, 40f, 60f], Depths(blocks));
        Assert.Equal([3f, 30f], Depths(lamps));
        // Glass is still in the order it was added; the sort passes over transparent batches.
        Assert.Equal([40f, 10f, 25f, 5f, 60f], Depths(glass));

        // Along a direction (the sun's view), whatever the eye: the sun shining back toward the camera.
        batches.SortFrontToBack(new Vector3(0, 0, 1000), along: new Vector3(0, 0, -1));
        // Depth along (0, 0, -1) is the dot product, here -Z: -60 for the block at 60 and -5 for
        // the one at 5. Rising depth therefore runs from 60 down to 5.
        Assert.Equal([60f, 40f, 25f, 10f, 5f], Depths(blocks));
    }

    /// <summary>
    /// With stillShapes true the renderers marked Static are kept, with false the others. The
    /// widths differ, so M11 tells which shape came through: 1 for the building, 2 for the person.
    /// </summary>
    [Theory]
    [InlineData(true, "Building")]
    [InlineData(false, "Person")]
    public void The_shadow_map_can_take_the_still_shapes_and_the_moving_ones_apart(bool still, string kept)
    {
        var (scene, view) = Street();
        Add(scene, "Building", Shape.Box, new Vector3(0, 0, 20), Vector3.One, Rgba.White);
        scene.FindIncludingInactive("Building")!.GetComponent<ShapeRenderer>()!.Static = true;
        Add(scene, "Person", Shape.Box, new Vector3(1, 0, 20), new Vector3(2, 2, 2), Rgba.White);
        var batches = new ShapeBatches();
        batches.Collect(scene.Render.Shapes, view, new Frustum(view.ViewProjection), Screen.Y, stillShapes: still);

        var instance = Assert.Single(batches.All, b => b.Count > 0).Instances[0];
        Assert.Equal(kept == "Building" ? 1f : 2f, instance.M11);
    }

    /// <summary>
    /// The Optional flag is what drops the pool. With optional false the kerb alone is left in
    /// Visible.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Low_effects_leave_out_the_optional_touches_of_light(bool highEffects, int drawn)
    {
        var (scene, view) = Street();
        Add(scene, "Kerb", Shape.Box, new Vector3(0, 0, 20), Vector3.One, Rgba.White);
        Add(scene, "Lamp Pool", Shape.Cylinder, new Vector3(0, 0, 15), new Vector3(9, 0.02f, 9), new Rgba(255, 204, 130, 105), unlit: true);
        scene.Find("Lamp Pool")!.GetComponent<ShapeRenderer>()!.Optional = true;
        var batches = new ShapeBatches();
        batches.Collect(scene.Render.Shapes, view, new Frustum(view.ViewProjection), Screen.Y, optional: highEffects);
        Assert.Equal(drawn, batches.Visible);
    }

    /// <summary>
    /// The scene is registered with an empty builder, so the shapes counted are those a test adds.
    /// The camera stands at the origin and looks along +Z, with a 60 degree field of view and
    /// planes at 0.1 and 500.
    /// </summary>
    private static (Scene Scene, CameraView View) Street()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register("Street", _ => { });
        var scene = runtime.Scenes.LoadNow("Street");
        return (scene, new CameraView(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 500, Screen.X / Screen.Y));
    }

    /// <summary>
    /// No rotation is set, which is why the tests can read an instance's scale straight from the
    /// matrix diagonal.
    /// </summary>
    private static void Add(Scene scene, string name, Shape shape, Vector3 position, Vector3 size, Rgba color, bool unlit = false)
    {
        var look = scene.Create(name).At(position).AddComponent<ShapeRenderer>();
        look.Shape = shape;
        look.Size = size;
        look.Color = color;
        look.Unlit = unlit;
    }

    /// <summary>
    /// A new ShapeBatches per call keeps earlier collections out of the counts. The frustum comes
    /// from the same view that is passed along, so both describe one camera.
    /// </summary>
    private static ShapeBatches Collect(Scene scene, CameraView view)
    {
        var batches = new ShapeBatches();
        batches.Collect(scene.Render.Shapes, view, new Frustum(view.ViewProjection), Screen.Y);
        return batches;
    }
}
