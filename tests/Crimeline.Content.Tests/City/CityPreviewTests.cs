/*
 * Loads the preview scene through the game's registered content and checks that its camera moves
 * on with no input given.
 */
using Crimeline.Content;
using Crimeline.Content.City;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Tests.City;

public sealed class CityPreviewTests
{
    [Fact]
    public void The_preview_walks_its_camera_down_the_street_at_eye_height()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameContent.Register(runtime, new LaunchOptions());
        var scene = runtime.Scenes.LoadNow(CityPreviewScene.Name);
        runtime.StepFrames(1);
        var camera = scene.Render.ActiveCamera!;
        // Read after the first frame, so a jump made on that frame does not count as walking.
        var start = camera.Transform.Position;
        runtime.StepSeconds(2f);

        Assert.InRange(camera.Transform.Position.Y, 1.5f, 2.5f);
        // Over 5 m in two seconds means more than 2.5 m/s on average.
        Assert.True(System.Numerics.Vector3.Distance(start, camera.Transform.Position) > 5f, "the camera should walk on");
        Assert.NotNull(scene.Find("City"));
    }
}
