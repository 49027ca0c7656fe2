using System.Numerics;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>
/// How far a traffic car may drive before it would touch the player's car. The probe's rays look along the middle
/// of the traffic car and miss a car that pokes only a corner or a flank into its way, or stands beside its bonnet;
/// this checks the traffic car's whole width against the player's car as a rectangle.
/// </summary>
internal static class PlayerCarGap
{
    /// <summary>Half the width of the corridor a traffic car keeps clear ahead of it: its own half width and a margin.</summary>
    private const float HalfCorridor = 1.5f;
    private const float HalfLength = 2.15f;
    private const float HalfWidth = 0.95f;

    /// <summary>
    /// The free distance ahead of <paramref name="self"/>'s front along <paramref name="direction"/> to the player's
    /// car, or <paramref name="range"/> when it is not in the way (0 when it already stands at the bonnet).
    /// </summary>
    public static float Ahead(VehiclePhysics self, VehiclePhysics? player, Vector3 direction, float range)
    {
        if (player is null || ReferenceEquals(player, self) || player.IsDestroyed) return range;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return range;
        direction = Vector3.Normalize(direction);
        var side = new Vector3(direction.Z, 0f, -direction.X);
        var front = self.Transform.Position + self.Transform.Forward * HalfLength;
        var centre = player.Transform.Position;
        if (Vector3.DistanceSquared(centre, front) > (range + 6f) * (range + 6f)) return range;
        var forward = player.Transform.Forward;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var gap = range;
        // Corners and the middles of the long sides: no part of the corridor's width falls between two of them.
        for (var x = -1; x <= 1; x += 2)
            for (var z = -1; z <= 1; z++)
            {
                var point = centre + right * (x * HalfWidth) + forward * (z * HalfLength) - front;
                var along = Vector3.Dot(point, direction);
                if (along < -HalfLength || MathF.Abs(Vector3.Dot(point, side)) > HalfCorridor) continue;
                gap = MathF.Min(gap, MathF.Max(0f, along));
            }
        return gap;
    }
}
