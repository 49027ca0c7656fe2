/*
 * Checks the comparison that tells whether a frame would look the same as the one before it.
 * StillFrame.Same both compares its arguments with those of the last call and remembers them, so
 * the order and number of calls matter in these tests. Scenes supplies a scene with its overlay
 * and Look fills it with boxes. The tests cover changes within a scene, a switch to another scene,
 * forgetting, and the release of shapes from a scene no longer drawn.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class StillFrameTests
{
    /// <summary>
    /// The starting view, from 2 up and 10 back, facing +Z. It is a bare matrix because Same takes
    /// the view-projection and not the camera.
    /// </summary>
    private static readonly Matrix4x4 Camera = new CameraView(new Vector3(0, 2, -10), Quaternion.Identity, 60, 0.1f, 500, 16f / 9f).ViewProjection;

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a car moves", false)]
    [InlineData("a car moves out of view", false)]
    [InlineData("a lamp changes colour", false)]
    [InlineData("a box grows", false)]
    [InlineData("a passer-by turns see-through", false)]
    [InlineData("a shape comes", false)]
    [InlineData("a shape goes", false)]
    [InlineData("the camera turns", false)]
    [InlineData("dusk falls", false)]
    [InlineData("the shadows are switched off", false)]
    [InlineData("the window is resized", false)]
    [InlineData("the ghost moves", false)]
    public void The_world_counts_as_still_only_when_nothing_that_is_drawn_changed(string change, bool still)
    {
        var (scene, overlay) = Scenes();
        var car = Look(scene, "Car", new Vector3(0, 0, 10));
        var lamp = Look(scene, "Lamp", new Vector3(3, 4, 12));
        // Behind the camera: not in the picture, but its shadow may be.
        var truck = Look(scene, "Truck", new Vector3(0, 0, -30));
        var ghost = new GhostShapes();
        ghost.Add(Shape.Capsule, Matrix4x4.CreateTranslation(1, 0, 5), new Rgba(200, 200, 255, 90));
        var frame = new StillFrame();
        var (camera, lighting, shadows, width) = (Camera, scene.Lighting, true, 1280);
        // The local function captures the variables themselves, so reassigning camera, shadows or
        // width in the switch changes what the next call passes.
        bool Same() => frame.Same(scene.Render.Shapes, overlay.Render.Shapes, ghost, camera, lighting, shadows, true, width, 720);

        Assert.False(Same(), "the first frame has nothing to be the same as");
        Assert.True(Same());
        // The "nothing" row matches no case and checks that an unchanged repeat stays true.
        // Renderers are altered in place, so comparing references would miss those changes; the
        // values seen last time have to be kept.
        switch (change)
        {
            case "a car moves": car.Transform.Position += new Vector3(0, 0, 0.01f); break;
            case "a car moves out of view": truck.Transform.Position += new Vector3(0.5f, 0, 0); break;
            case "a lamp changes colour": lamp.Color = new Rgba(255, 200, 120); break;
            case "a box grows": car.Size = new Vector3(2, 1.5f, 4.5f); break;
            case "a passer-by turns see-through": car.SeeThrough = true; break;
            case "a shape comes": Look(scene, "Kiosk", new Vector3(5, 0, 20)); break;
            case "a shape goes": lamp.GameObject.SetActive(false); break;
            case "the camera turns": camera = new CameraView(new Vector3(0, 2, -10), Quaternion.CreateFromYawPitchRoll(0.01f, 0, 0), 60, 0.1f, 500, 16f / 9f).ViewProjection; break;
            case "dusk falls": lighting.WindowLight = 1f; break;
            case "the shadows are switched off": shadows = false; break;
            case "the window is resized": width = 1920; break;
            // The same ghost is cleared and refilled with one capsule 0.2 farther off. Count,
            // shape and colour are as before, so the matrix has to give it away.
            case "the ghost moves": ghost.Clear(); ghost.Add(Shape.Capsule, Matrix4x4.CreateTranslation(1, 0, 5.2f), new Rgba(200, 200, 255, 90)); break;
        }

        Assert.Equal(still, Same());
        // The call above returned its verdict and also took in the new state, so a change costs
        // one redraw and not a lasting one.
        Assert.True(Same(), "still again from the next frame on");
    }

    [Fact]
    public void Another_scene_or_a_forgotten_frame_is_never_the_same()
    {
        var (scene, overlay) = Scenes();
        Look(scene, "Car", new Vector3(0, 0, 10));
        // A second runtime with a car of equal place, size and colour: the values match, and the
        // renderer's identity is what differs.
        var (other, _) = Scenes();
        Look(other, "Car", new Vector3(0, 0, 10));
        var frame = new StillFrame();
        frame.Same(scene.Render.Shapes, overlay.Render.Shapes, null, Camera, scene.Lighting, true, true, 1280, 720);

        Assert.False(frame.Same(other.Render.Shapes, overlay.Render.Shapes, null, Camera, scene.Lighting, true, true, 1280, 720), "the same shapes in another scene");
        // The call above recorded the other scene, so without Forget the identical call below
        // would return true.
        frame.Forget();
        Assert.False(frame.Same(other.Render.Shapes, overlay.Render.Shapes, null, Camera, scene.Lighting, true, true, 1280, 720));
    }

    [Fact]
    public void A_scene_left_behind_is_not_kept_alive_by_the_last_frame()
    {
        var frame = new StillFrame();
        var (quiet, overlay) = Scenes();
        var left = DrawBusyScene(frame, overlay);
        Look(quiet, "Car", new Vector3(0, 0, 10)); // fewer shapes than the scene drawn before it
        frame.Same(quiet.Render.Shapes, overlay.Render.Shapes, null, Camera, quiet.Lighting, true, true, 1280, 720);

        // An object with a finalizer outlives the first collection until that finalizer has run;
        // the second collection can then free it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The weak handle is on the fortieth box, while the quiet scene has one shape. Entries
        // left over past the new count would keep that box reachable.
        Assert.False(left.IsAlive, "the busier scene's shapes were still held by the frame after it");
    }

    // Draws a scene of forty shapes once and lets go of it; returns a weak handle on one of its shapes.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference DrawBusyScene(StillFrame frame, Scene overlay)
    {
        // The scene and its last box are locals of a method that is not inlined. Merged into the
        // caller, they could stay reachable from its stack during the collection and fail the test
        // for the wrong reason.
        var (scene, _) = Scenes();
        ShapeRenderer? last = null;
        for (var i = 0; i < 40; i++) last = Look(scene, "Box" + i, new Vector3(i, 0, 20));
        frame.Same(scene.Render.Shapes, overlay.Render.Shapes, null, Camera, scene.Lighting, true, true, 1280, 720);
        return new WeakReference(last);
    }

    private static (Scene Scene, Scene Overlay) Scenes()
    {
        // Each call makes its own runtime, so two calls give unrelated scenes under the same name.
        // The overlay is the runtime's own second scene.
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register("Street", _ => { });
        return (runtime.Scenes.LoadNow("Street"), runtime.Overlay);
    }

    private static ShapeRenderer Look(Scene scene, string name, Vector3 position) =>
        ShapeRenderer.AddTo(scene.Create(name).At(position), Shape.Box, Vector3.One, new Rgba(120, 40, 40));
}
