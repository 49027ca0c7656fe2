using System.Numerics;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>
/// The way across a junction from the end of one lane to the start of the next: a curve that leaves along the
/// first lane and arrives along the second, so a car comes out of a turn already lined up with its new lane
/// instead of cutting the corner and swinging wide.
/// </summary>
public static class JunctionTurn
{
    /// <summary>Length in metres of the way from the end of <paramref name="from"/> to the start of <paramref name="to"/>.</summary>
    public static float Length(TrafficLane from, TrafficLane to)
    {
        var corner = Corner(from, to);
        // Between the chord and the two legs: close enough for placing an aim point.
        return (Vector3.Distance(from.End, corner) + Vector3.Distance(corner, to.Start) + Vector3.Distance(from.End, to.Start)) * 0.5f;
    }

    /// <summary>The point <paramref name="distance"/> metres along the way (clamped to it).</summary>
    public static Vector3 PointAt(TrafficLane from, TrafficLane to, float distance)
    {
        var length = Length(from, to);
        var t = length > 1e-3f ? Math.Clamp(distance / length, 0f, 1f) : 1f;
        var corner = Corner(from, to);
        var u = 1f - t;
        return from.End * (u * u) + corner * (2f * u * t) + to.Start * (t * t);
    }

    /// <summary>
    /// How far along the way the point nearest <paramref name="position"/> lies; <paramref name="done"/> turns true
    /// once the car has reached the way's end (it stands on the next lane).
    /// </summary>
    public static float DistanceAlong(TrafficLane from, TrafficLane to, Vector3 position, out bool done)
    {
        const int Segments = 12;
        var length = Length(from, to);
        var step = length / Segments;
        var best = 0f;
        var bestSq = float.MaxValue;
        var a = from.End;
        for (var i = 0; i < Segments; i++)
        {
            // The foot of the point on each piece of the curve taken as a straight line.
            var b = PointAt(from, to, step * (i + 1));
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var ap = new Vector2(position.X - a.X, position.Z - a.Z);
            var t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            var sq = Vector2.DistanceSquared(ap, ab * t);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = step * (i + t);
            }
            a = b;
        }
        done = best >= length - 0.05f || to.DistanceAlong(position) > 0f && best > length * 0.5f;
        return best;
    }

    // Where the line of the first lane meets the line of the second; the middle of the chord when they run
    // parallel (straight on, or turning back at a dead end) or meet behind the car.
    private static Vector3 Corner(TrafficLane from, TrafficLane to)
    {
        var middle = (from.End + to.Start) * 0.5f;
        var a = from.Direction;
        var b = to.Direction;
        var cross = a.X * b.Z - a.Z * b.X;
        if (MathF.Abs(cross) < 0.2f) return middle;
        var gap = to.Start - from.End;
        var s = (gap.X * b.Z - gap.Z * b.X) / cross;
        var chord = gap.Length();
        if (s <= 0f || s > chord * 1.5f) return middle;
        var corner = from.End + a * s;
        corner.Y = middle.Y;
        return corner;
    }
}
