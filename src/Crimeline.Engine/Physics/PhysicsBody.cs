using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

/// <summary>Makes an object's shapes move: a dynamic body is pushed out of solid shapes; a kinematic one is moved only by code.</summary>
public sealed class PhysicsBody : Component
{
    /// <summary>A kinematic body is moved by code only and pushes others without being pushed.</summary>
    public bool IsKinematic;

    /// <summary>Velocity in metres per second, applied each physics step for dynamic bodies.</summary>
    public Vector3 Velocity;

    /// <summary>Pulls a dynamic body down to the ground plane.</summary>
    public bool UseGravity = true;
}
