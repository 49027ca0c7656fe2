using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

/// <summary>A collision shape on an object: solid, or a trigger volume that reports what enters, stays and leaves.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports overlaps and blocks nothing.</summary>
    public bool IsTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center;

    /// <summary>The body this shape moves with: on this object or an ancestor, or null for a static shape.</summary>
    public PhysicsBody? AttachedBody => GameObject.GetComponentInParent<PhysicsBody>();

    protected internal override void OnEnabled() => Scene.Physics.Add(this);

    protected internal override void OnDisabled() => Scene.Physics.Remove(this);
}
