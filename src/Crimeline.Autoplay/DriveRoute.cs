using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// A drive to a goal along the streets of the map, keeping to the right-hand lane: steered toward a point a
/// little way ahead on the route, slowed before turns and the goal, backed off and tried again when stuck.
/// </summary>
public sealed class DriveRoute
{
    private const float CruiseSpeed = 15f;
    private const float TurnSpeed = 7f;
    private const float StuckAfter = 1.6f;
    private const float ReverseFor = 1.4f;
    /// <summary>Metres a second under which a car on the throttle for <see cref="PushingAfter"/> s is held up, not under way.</summary>
    private const float PushingSpeed = 1.5f;
    private const float PushingAfter = 5f;

    private readonly StreetMap _streets;
    private readonly List<Vector3> _points = [];
    private Vector3 _goal = new(float.NaN);
    private int _segment;
    private float _stuck, _pushing, _reversing, _reverseSteer;

    public DriveRoute(StreetMap streets) => _streets = streets;

    /// <summary>Forgets the drive, so the next step plans afresh.</summary>
    public void Reset() => _goal = new Vector3(float.NaN);

    /// <summary>
    /// The steering (-1 left to 1 right) and throttle (-1 full brake or reverse to 1) for this frame, for a vehicle
    /// at <paramref name="position"/> heading <paramref name="yaw"/> degrees at <paramref name="speed"/> m/s.
    /// Zero steering and full brake once within <paramref name="arrive"/> metres of <paramref name="goal"/>.
    /// </summary>
    public (float Steer, float Throttle) Step(Vector3 position, float yaw, float speed, Vector3 goal, float dt, float arrive = 4f)
    {
        var flat = position with { Y = 0f };
        var goalFlat = goal with { Y = 0f };
        var left = Vector3.Distance(flat, goalFlat);
        if (left <= arrive) return (0f, speed > 0.3f ? -1f : 0f);
        if (float.IsNaN(_goal.X) || Vector3.Distance(goal, _goal) > 6f) Plan(position, goal);

        if (_reversing > 0f)
        {
            _reversing -= dt;
            return (_reverseSteer, -1f);
        }
        var lookAhead = 7f + MathF.Abs(speed) * 0.5f;
        var target = PointAhead(flat, lookAhead, out var toTurn);
        var heading = Angles.HeadingOf(target - flat);
        var error = Angles.Wrap180(heading - yaw);
        var steer = Math.Clamp(error / 28f, -1f, 1f);

        var wanted = MathF.Min(CruiseSpeed, TurnSpeed + 0.3f * MathF.Min(toTurn, left));
        if (MathF.Abs(error) > 50f) wanted = MathF.Min(wanted, 5f);
        var throttle = Math.Clamp((wanted - speed) * 0.4f, -1f, 1f);

        // A wall, a car or a kerb in the way, or a stopped car pushed along at a walk for a while: back up turning
        // the other way, then try again.
        var pressing = throttle > 0.2f;
        _stuck = pressing && MathF.Abs(speed) < 0.6f ? _stuck + dt : 0f;
        _pushing = pressing && MathF.Abs(speed) < PushingSpeed ? _pushing + dt : 0f;
        if (_stuck > StuckAfter || _pushing > PushingAfter)
        {
            _stuck = _pushing = 0f;
            _reversing = ReverseFor;
            _reverseSteer = -MathF.Sign(steer == 0f ? 1f : steer);
        }
        return (steer, throttle);
    }

    private void Plan(Vector3 position, Vector3 goal)
    {
        _goal = goal;
        _streets.Route(position, goal, _points);
        KeepRight(_points);
        _segment = 0;
    }

    // Every stretch of street moves over to its right-hand lane; the goal stays where it is.
    private static void KeepRight(List<Vector3> points)
    {
        if (points.Count < 3) return;
        var shifted = new Vector3[points.Count];
        shifted[^1] = points[^1] with { Y = 0f };
        for (var i = 0; i < points.Count - 1; i++)
        {
            var before = i > 0 ? RightOf(points[i - 1], points[i]) : Vector3.Zero;
            var after = RightOf(points[i], points[i + 1]);
            var offset = before == Vector3.Zero ? after : after == Vector3.Zero ? before : before + after;
            shifted[i] = (points[i] with { Y = 0f }) + offset * CityMap.LaneOffset;
        }
        points.Clear();
        points.AddRange(shifted);
    }

    private static Vector3 RightOf(Vector3 a, Vector3 b)
    {
        var d = b with { Y = 0f } - a with { Y = 0f };
        if (d.LengthSquared() < 1f) return Vector3.Zero;
        d = Vector3.Normalize(d);
        return new Vector3(d.Z, 0f, -d.X);
    }

    // The point lookAhead metres further along the route than the point of it nearest the vehicle, and the
    // distance to the next corner sharper than 30 degrees.
    private Vector3 PointAhead(Vector3 at, float lookAhead, out float toTurn)
    {
        while (_segment < _points.Count - 2 && Progress(_segment, at) >= 1f) _segment++;
        var a = _points[_segment];
        var b = _points[_segment + 1];
        var t = Math.Clamp(Progress(_segment, at), 0f, 1f);
        var point = a + (b - a) * t;
        var remaining = lookAhead;
        var segment = _segment;
        toTurn = float.MaxValue;
        var travelled = 0f;
        var result = b;
        var found = false;
        while (segment < _points.Count - 1)
        {
            var end = _points[segment + 1];
            var length = Vector3.Distance(point, end);
            if (!found && length >= remaining)
            {
                result = point + Vector3.Normalize(end - point) * remaining;
                found = true;
            }
            else if (!found) remaining -= length;
            travelled += length;
            if (segment + 2 < _points.Count && toTurn == float.MaxValue)
            {
                var turn = MathF.Abs(Angles.Wrap180(Angles.HeadingOf(_points[segment + 2] - end) - Angles.HeadingOf(end - _points[segment])));
                if (turn > 30f) toTurn = travelled;
            }
            if (found && toTurn != float.MaxValue) break;
            point = end;
            segment++;
        }
        return found ? result : _points[^1];
    }

    private float Progress(int segment, Vector3 at)
    {
        var a = _points[segment];
        var ab = _points[segment + 1] - a;
        var length = ab.LengthSquared();
        return length < 1e-4f ? 1f : Vector3.Dot(at - a, ab) / length;
    }
}
