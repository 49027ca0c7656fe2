using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles;

/// <summary>Looks ahead of a vehicle with three rays (centre and both front corners) for anything solid: cars, people, walls.</summary>
public static class ObstacleProbe
{
    /// <summary>Height of the rays above the vehicle's origin: through car bodies and people's hips.</summary>
    public const float RayHeight = 0.7f;

    /// <summary>
    /// The free distance ahead of the front of <paramref name="vehicle"/> along <paramref name="direction"/> (on the ground),
    /// or <paramref name="range"/> when nothing is that close. The vehicle's own shapes are ignored.
    /// </summary>
    public static float GapAhead(VehiclePhysics vehicle, Vector3 direction, float range, float halfLength, float halfWidth) =>
        GapAhead(vehicle, direction, range, halfLength, halfWidth, out _);

    /// <summary>As above, with the shape met first (null when nothing is within <paramref name="range"/>).</summary>
    public static float GapAhead(VehiclePhysics vehicle, Vector3 direction, float range, float halfLength, float halfWidth, out Engine.Physics.Collider? first)
    {
        first = null;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return range;
        direction = Vector3.Normalize(direction);
        var side = new Vector3(direction.Z, 0f, -direction.X);
        var self = vehicle.Transform;
        var front = self.Position + self.Forward * halfLength + new Vector3(0f, RayHeight, 0f);
        var gap = range;
        gap = Cast(vehicle, front, direction, gap, ref first);
        gap = Cast(vehicle, front + side * halfWidth, direction, gap, ref first);
        gap = Cast(vehicle, front - side * halfWidth, direction, gap, ref first);
        return gap;
    }

    private static float Cast(VehiclePhysics vehicle, Vector3 origin, Vector3 direction, float range, ref Engine.Physics.Collider? first)
    {
        var physics = vehicle.Scene.Physics;
        if (!physics.Raycast(origin, direction, range, out var hit)) return range;
        var skip = 0f;
        if (hit.Collider.Exists() && hit.Collider.Transform.Root == vehicle.Transform)
        {
            // Our own body: look again from just past it.
            skip = hit.Distance + 0.05f;
            if (skip >= range || !physics.Raycast(origin + direction * skip, direction, range - skip, out hit)) return range;
        }
        var distance = hit.Distance + skip;
        if (distance >= range) return range;
        first = hit.Collider;
        return distance;
    }
}
