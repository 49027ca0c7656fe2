using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Rendering;

/// <summary>A view into the scene. The renderer draws from the enabled camera with the highest <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 600f;
    /// <summary>Among enabled cameras the highest depth is the one drawn (cut-scene cameras sit above the main one).</summary>
    public int Depth;

    /// <summary>
    /// A feel of the moment on top of where the camera's rigs put it: a small turn (a shake on a hit), a shift
    /// (lagging behind a car that speeds up), degrees of extra field of view (speed). Drawn, never fed back into the rigs.
    /// </summary>
    public Quaternion Shake = Quaternion.Identity;
    public Vector3 ViewOffset;
    public float ExtraFieldOfView;

    /// <summary>Where the picture is drawn from: the transform's position with <see cref="ViewOffset"/>.</summary>
    public Vector3 ViewPosition => Transform.Position + ViewOffset;

    /// <summary>Which way the picture looks: the transform's rotation turned by <see cref="Shake"/>.</summary>
    public Quaternion ViewRotation => Quaternion.Normalize(Transform.Rotation * Shake);

    /// <summary>The vertical field of view the picture is drawn with.</summary>
    public float ViewFieldOfView => FieldOfView + ExtraFieldOfView;

    protected internal override void OnEnabled() => Scene.Render.AddCamera(this);

    protected internal override void OnDisabled() => Scene.Render.RemoveCamera(this);
}
