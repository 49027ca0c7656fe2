/*
 * Compares two ways from a world point to a pixel: the renderer's CameraView and the headless
 * ScreenProjection, which starts from the camera itself. Each case turns a camera, then sends
 * fifty points around it through both. They must agree on whether a point can be shown and, if so,
 * on where.
 */
using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Tests.Rendering;

public class ScreenProjectionTests
{
    // The world marker is placed headless; it must land where the renderer draws the same point.
    [Theory]
    [InlineData(0f, 12f, 60f, 1280f, 720f)]
    [InlineData(135f, -5f, 75f, 1280f, 720f)]
    [InlineData(290f, 40f, 50f, 1600f, 720f)]
    [InlineData(90f, 89f, 60f, 1024f, 768f)]
    public void The_headless_projection_lands_where_the_renderer_draws_the_point(float yaw, float pitch, float fieldOfView, float width, float height)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        // Set by the scene's builder while LoadNow runs, so it must not be read before that call.
        Camera camera = null!;
        runtime.Scenes.Register("View", scene =>
        {
            camera = scene.Create("Camera").AddComponent<Camera>();
            camera.FieldOfView = fieldOfView;
            camera.Transform.Position = new Vector3(12f, 3f, -40f);
            camera.Transform.Rotation = Angles.FromEuler(pitch, yaw, 0f);
        });
        runtime.Scenes.LoadNow("View");
        var screen = new Vector2(width, height);
        var view = CameraView.From(camera, width / height);
        var random = new Random(5);
        for (var i = 0; i < 50; i++)
        {
            // The points surround the camera, so some lie behind it and the refusals are compared
            // too.
            var point = camera.Transform.Position + new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 40f - 20f, random.NextSingle() * 200f - 100f);
            var drawn = view.TryProject(point, screen, out var pixel);
            // The pixels are compared only when there is one. The tolerance grows with the
            // distance from the origin: 0.05 + 0.1 = 0.15 pixels at 1000.
            Assert.Equal(drawn, ScreenProjection.TryProject(camera, point, screen, out var placed));
            // Points just in front of the camera land far off the screen, where only the digits kept can agree.
            if (drawn) Assert.True(Vector2.Distance(pixel, placed) < 0.05f + pixel.Length() * 1e-4f, $"{point} is drawn at {pixel} but placed at {placed}");
        }
    }
}
