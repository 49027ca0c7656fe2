using System.Numerics;

namespace Crimeline.Engine.Physics;

/// <summary>
/// What <see cref="PhysicsWorld.MoveAndSlide(PhysicsBody, Vector3)"/> did: how far the body really moved, and the
/// first solid shape that held it back with the ground direction pointing away from it.
/// </summary>
public readonly record struct SlideResult(Vector3 Moved, Collider? Blocker, Vector3 Normal)
{
    /// <summary>True when a solid shape stood in the way (the move was cut short or turned aside).</summary>
    public bool Blocked => Blocker is not null;
}
