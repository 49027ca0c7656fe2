using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The sun's view for the shadow map: an orthographic box looking along the sunlight, centred on the part of the
/// city round the camera. The centre moves in whole texels, so shadow edges stand still while the camera moves.
/// </summary>
public readonly struct ShadowView
{
    /// <summary>How far back along the sunlight the box starts, so tall buildings out of the picture still cast.</summary>
    private const float Reach = 300f;

    public ShadowView(Vector3 sunDirection, Vector3 focus, float halfExtent, int mapSize)
    {
        var forward = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var side = Vector3.Cross(Vector3.UnitY, forward);
        var right = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(forward, right);

        // Snap the centre to the texel grid of the map as seen from the sun.
        var texel = 2f * halfExtent / mapSize;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var z = Vector3.Dot(focus, forward);
        var center = right * x + up * y + forward * z;
        var eye = center - forward * Reach;

        // Same layout as the camera's view: x along right, y along up, looking down -z.
        View = new Matrix4x4(
            right.X, up.X, -forward.X, 0,
            right.Y, up.Y, -forward.Y, 0,
            right.Z, up.Z, -forward.Z, 0,
            -Vector3.Dot(right, eye), -Vector3.Dot(up, eye), Vector3.Dot(forward, eye), 1);
        const float near = 1f, far = Reach * 2f;
        // Orthographic, depth from -1 at the near plane to 1 at the far plane as OpenGL clips it.
        Projection = new Matrix4x4(
            1f / halfExtent, 0, 0, 0,
            0, 1f / halfExtent, 0, 0,
            0, 0, -2f / (far - near), 0,
            0, 0, -(far + near) / (far - near), 1);
        ViewProjection = View * Projection;
        Texel = texel;
        Center = center;
        Forward = forward;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }

    /// <summary>The middle of the box (snapped to the texel grid).</summary>
    public Vector3 Center { get; }

    /// <summary>The direction the sunlight travels, the box's depth axis.</summary>
    public Vector3 Forward { get; }

    /// <summary>Width of one texel of the map on the ground, in metres.</summary>
    public float Texel { get; }
}
