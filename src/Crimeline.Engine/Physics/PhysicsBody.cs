using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

/// <summary>Makes an object's shapes move: a dynamic body is pushed out of solid shapes; a kinematic one is moved only by code.</summary>
/// <remarks>
/// The body moves the shapes on its own object and on its descendants (down to a descendant with a body of its
/// own). A switched-off body is not stepped: its shapes act as kinematic ones.
/// </remarks>
public sealed class PhysicsBody : Component
{
    /// <summary>A kinematic body is moved by code only (see <see cref="PhysicsWorld.MoveAndSlide(PhysicsBody, Vector3)"/>) and pushes others without being pushed.</summary>
    public bool IsKinematic;

    /// <summary>Velocity in metres per second, applied each physics step for dynamic bodies.</summary>
    public Vector3 Velocity;

    /// <summary>Pulls a dynamic body down to the ground plane.</summary>
    public bool UseGravity = true;

    /// <summary>The world's per-step bookkeeping: the body's shapes in its shape list, and a stamp of when that was made.</summary>
    internal int ListStamp = -1;
    internal int ShapeStart;
    internal int ShapeCount;

    /// <summary>Sum of this step's push-out directions, to take the part of the velocity that runs into a wall.</summary>
    internal Vector3 PushSum;

    internal bool IsDynamic => !IsKinematic && IsActiveAndEnabled;

    protected internal override void OnCopied() => ListStamp = -1;
}
