using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>A box: <see cref="Size"/> full lengths in local space, turned with the object's yaw.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override void Describe(in Matrix4x4 world, ref ShapeProxy proxy)
    {
        var scale = AxisScale(world);
        var rightX = world.M11;
        var rightZ = world.M13;
        var flat = MathF.Sqrt(rightX * rightX + rightZ * rightZ);
        if (flat < 1e-6f) { rightX = 1f; rightZ = 0f; }
        else { rightX /= flat; rightZ /= flat; }
        var half = Vector3.Abs(Size) * scale * 0.5f;
        proxy.SetRect(Vector3.Transform(Center, world), rightX, rightZ, half.X, half.Y, half.Z);
    }
}
