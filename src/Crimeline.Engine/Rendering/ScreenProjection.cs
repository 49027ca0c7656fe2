using System.Numerics;

namespace Crimeline.Engine.Rendering;

/// <summary>
/// Where world points land on the screen as the renderer draws them from a camera: its own right is the screen's
/// right, its up the screen's up, its field of view the vertical one. Headless code places markers with it.
/// </summary>
public static class ScreenProjection
{
    /// <summary>A world point in the camera's own axes: X to its right, Y up, Z ahead.</summary>
    public static Vector3 ToView(Camera camera, Vector3 world)
    {
        var rotation = camera.ViewRotation;
        var offset = world - camera.ViewPosition;
        return new Vector3(
            Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation)),
            Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation)),
            Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation)));
    }

    /// <summary>
    /// The point of a <paramref name="screen"/>-sized screen (Y down) where <paramref name="world"/> is drawn;
    /// false when it lies behind the camera, and <paramref name="point"/> is then meaningless.
    /// </summary>
    public static bool TryProject(Camera camera, Vector3 world, Vector2 screen, out Vector2 point)
    {
        var view = ToView(camera, world);
        point = default;
        if (view.Z <= 1e-4f) return false;
        var focal = 1f / MathF.Tan(Math.Clamp(camera.ViewFieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = screen.Y > 0f ? screen.X / screen.Y : 1f;
        var x = view.X / view.Z * focal / aspect;
        var y = view.Y / view.Z * focal;
        point = new Vector2((x * 0.5f + 0.5f) * screen.X, (0.5f - y * 0.5f) * screen.Y);
        return true;
    }
}
