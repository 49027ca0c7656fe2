using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>The view and projection of a camera for one frame, in System.Numerics row-vector form.</summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float near, float far, float aspect)
    {
        Position = position;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Near = MathF.Max(near, 0.001f);
        Far = MathF.Max(far, Near + 0.01f);
        // The camera's own right is the screen's right: view x along Right, y along Up, looking down -z.
        View = new Matrix4x4(
            Right.X, Up.X, -Forward.X, 0,
            Right.Y, Up.Y, -Forward.Y, 0,
            Right.Z, Up.Z, -Forward.Z, 0,
            -Vector3.Dot(Right, position), -Vector3.Dot(Up, position), Vector3.Dot(Forward, position), 1);
        var f = 1f / MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        var a = aspect > 0 ? aspect : 1f;
        // Depth runs from -1 at the near plane to 1 at the far plane, as OpenGL clips it.
        Projection = new Matrix4x4(
            f / a, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / (Near - Far), -1,
            0, 0, 2 * Far * Near / (Near - Far), 0);
        ViewProjection = View * Projection;
    }

    public static CameraView From(Camera camera, float aspect) => new(
        camera.ViewPosition, camera.ViewRotation, camera.ViewFieldOfView, camera.Near, camera.Far, aspect);

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <summary>Where <paramref name="world"/> lands on a screen of <paramref name="screen"/> pixels (Y down); false when behind the camera.</summary>
    public bool TryProject(Vector3 world, Vector2 screen, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        pixel = default;
        if (clip.W <= 1e-5f) return false;
        pixel = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * screen.X, (0.5f - clip.Y / clip.W * 0.5f) * screen.Y);
        return true;
    }
}
