using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/>, scaled by the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override void Describe(in Matrix4x4 world, ref ShapeProxy proxy)
    {
        var scale = AxisScale(world);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        proxy.SetRound(ShapeKind.Sphere, Vector3.Transform(Center, world), 0f, radius);
    }
}
