using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

/// <summary>A collision shape on an object: solid, or a trigger volume that reports what enters, stays and leaves.</summary>
/// <remarks>
/// A shape takes part while it is enabled and its object is active. Boxes turn with the object's yaw; pitch and
/// roll are ignored, since nothing in the city tips over. Events go to every enabled component of the shape's
/// object and, when its body sits on an ancestor, to that ancestor's components too.
/// </remarks>
public abstract class Collider : Component
{
    /// <summary>Slot in the scene's physics world while the shape takes part; -1 otherwise.</summary>
    internal int WorldId = -1;

    private protected Collider() { }

    /// <summary>A trigger volume reports overlaps and blocks nothing.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The body this shape moves with: on this object or an ancestor, or null for a static shape.</summary>
    public PhysicsBody? AttachedBody => GameObject.GetComponentInParent<PhysicsBody>();

    /// <summary>True while the shape takes part in the physics world.</summary>
    public bool IsInWorld => WorldId >= 0;

    /// <summary>
    /// Where this shape last started touching a solid shape, on the other shape's surface; for a fast sphere, the
    /// place on its path where it struck. Read it in <see cref="Component.OnCollisionEntered"/>.
    /// </summary>
    public Vector3 LastContactPoint { get; internal set; }

    /// <summary>Describes the shape in world space for an object pose <paramref name="world"/>.</summary>
    internal abstract void Describe(in Matrix4x4 world, ref ShapeProxy proxy);

    protected internal override void OnEnabled() => Scene.Physics.Add(this);

    protected internal override void OnDisabled() => Scene.Physics.Remove(this);

    protected internal sealed override void OnCopied() => WorldId = -1;

    /// <summary>Scale of the object along its own right, up and forward axes.</summary>
    private protected static Vector3 AxisScale(in Matrix4x4 m) => new(
        MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13),
        MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23),
        MathF.Sqrt(m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33));
}
