using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>An upright capsule (people): <see cref="Radius"/> and total <see cref="Height"/>, centred on <see cref="Collider.Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.35f;
    public float Height = 1.8f;

    internal override void Describe(in Matrix4x4 world, ref ShapeProxy proxy)
    {
        var scale = AxisScale(world);
        var radius = MathF.Abs(Radius) * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, MathF.Abs(Height) * scale.Y * 0.5f - radius);
        proxy.SetRound(ShapeKind.Capsule, Vector3.Transform(Center, world), halfSegment, radius);
    }
}
