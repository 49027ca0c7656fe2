using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>A box: <see cref="Size"/> full lengths in local space, turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;
}
