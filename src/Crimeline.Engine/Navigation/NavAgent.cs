using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's walkable area to a destination at <see cref="Speed"/>, turning to face its
/// way and keeping its height on the ground. It moves in the physics step; an object with a
/// <see cref="PhysicsBody"/> moves through <see cref="PhysicsWorld.MoveAndSlide(PhysicsBody, Vector3)"/>, so it
/// is held back by cars and people too. A disabled agent does not move.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>Walking speed in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent stops once it is this close to its destination.</summary>
    public float StoppingDistance = 0.1f;

    /// <summary>Area bits the agent may walk on (see <see cref="NavAreaMask"/>); pedestrians keep to sidewalk bits.</summary>
    public byte AreaMask = NavigationGrid.AllAreas;

    private Vector3[] _path = new Vector3[16];
    private int _count;
    private int _next;

    /// <summary>Where the agent was last sent.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>True while the agent has a way to follow (it is cleared on arrival and when no way was found).</summary>
    public bool HasPath => _next < _count;

    /// <summary>Holds the agent where it is without forgetting its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance => HasPath ? Remaining(Transform.Position) : 0f;

    /// <summary>How fast the agent moved in the last physics step, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>
    /// Plans a path to <paramref name="destination"/>. False, leaving the agent without a path (standing), when the
    /// destination cannot be reached. Sending it again to where it is already going keeps the current path.
    /// </summary>
    public bool SetDestination(Vector3 destination)
    {
        if (HasPath && Vectors.FlatDistance(destination, Destination) < 0.01f) return true;
        Destination = destination;
        var searched = FrameProfile.Start();
        var count = Scene.Physics.Navigation.FindPath(Transform.Position, destination, AreaMask, ref _path);
        FrameProfile.Stop("path search", searched);
        _next = 0;
        _count = Math.Max(0, count);
        if (count < 0) Velocity = Vector3.Zero;
        return count > 0;
    }

    /// <summary>Forgets the path; the agent stands.</summary>
    public void ResetPath()
    {
        _count = _next = 0;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnPhysicsStep()
    {
        var dt = Runtime.Clock.FixedDeltaTime;
        if (!HasPath || IsStopped || dt <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var position = Transform.Position;
        var left = Remaining(position);
        if (left <= StoppingDistance)
        {
            ResetPath();
            return;
        }

        var budget = MathF.Min(Speed * dt, left - StoppingDistance);
        var at = position;
        var heading = Vector3.Zero;
        while (budget > 1e-6f)
        {
            var target = Flat(_path[_next], position.Y);
            var toward = target - at;
            var distance = toward.Length();
            if (distance > 1e-6f) heading = toward / distance;
            if (distance > budget)
            {
                at += heading * budget;
                break;
            }
            at = target;
            budget -= distance;
            if (_next == _count - 1) break;
            _next++;
        }

        if (heading != Vector3.Zero)
        {
            var yaw = Angles.HeadingOf(heading);
            Transform.Rotation = Angles.RotateTowards(Transform.Rotation, Angles.FromYaw(yaw), AngularSpeed * dt);
        }
        var moved = Move(at - position);
        Velocity = moved / dt;
        if (Remaining(Transform.Position) <= StoppingDistance + 1e-4f)
        {
            _count = _next = 0;
        }
    }

    private Vector3 Move(Vector3 delta)
    {
        var body = GameObject.GetComponent<PhysicsBody>();
        if (body is not null) return Scene.Physics.MoveAndSlide(body, delta).Moved;
        Transform.Position += delta;
        return delta;
    }

    private float Remaining(Vector3 position)
    {
        var total = Vectors.FlatDistance(position, _path[_next]);
        for (var i = _next + 1; i < _count; i++) total += Vectors.FlatDistance(_path[i - 1], _path[i]);
        return total;
    }

    private static Vector3 Flat(Vector3 point, float y) => new(point.X, y, point.Z);
}
