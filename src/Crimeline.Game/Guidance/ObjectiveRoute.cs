using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Game.Guidance;

/// <summary>
/// The objective points of one level, in the order its mission visits them. The minimap and the world marker
/// point at the current one; the mission moves the route on (<see cref="NextPoint"/>) when its step is done.
/// Sits on the level's content object, so only the running level's route is live.
/// </summary>
/// <remarks>
/// A point is any scene object: a marker, a car to steal, a moving truck (the marker follows it). A point that is
/// missing (an empty entry) or destroyed hides the marker and logs one line, rather than pointing at the world's
/// origin; a route without points shows nothing.
/// </remarks>
public sealed class ObjectiveRoute : Component
{
    /// <summary>The route of the level that started last, or null; valid while its gameplay scene is loaded.</summary>
    public static ObjectiveRoute? Current { get; private set; }

    /// <summary>The points in mission order.</summary>
    public List<GameObject?> Points = new();
    /// <summary>Colour of the level's marker on the map and over the world.</summary>
    public Rgba Color = new(255, 200, 40);

    private int _reported = -1;

    /// <summary>The index of the current point; equal to the number of points once the route is done.</summary>
    public int Index { get; private set; }

    /// <summary>True once the mission has moved past the last point (or there are none).</summary>
    public bool IsDone => Index >= Points.Count;

    /// <summary>The current route of <paramref name="scene"/>: the live route of its running level, or null.</summary>
    public static ObjectiveRoute? In(Scene scene) =>
        Current is { } route && route.Exists() && route.Scene == scene && route.IsActiveAndEnabled ? route : null;

    /// <summary>Moves the marker on to the next point; past the last one the marker goes away.</summary>
    public void NextPoint()
    {
        if (Index < Points.Count) Index++;
    }

    /// <summary>Moves the marker to point <paramref name="index"/> (counted from 0); past the last one hides it.</summary>
    public void ShowPoint(int index) => Index = Math.Clamp(index, 0, Points.Count);

    /// <summary>Moves the marker to <paramref name="point"/>, one of the route's points (the chase has begun: on to the evade point); false, and no change, for an object not on the route.</summary>
    public bool ShowPoint(GameObject point)
    {
        var index = Points.IndexOf(point);
        if (index < 0) return false;
        Index = index;
        return true;
    }

    /// <summary>
    /// The object the marker points at now, or null when the route is done, empty, or its current point is
    /// missing or destroyed (a missing one is said once in the log).
    /// </summary>
    public GameObject? Target()
    {
        if (IsDone) return null;
        var point = Points[Index];
        if (point.Exists()) return point;
        if (_reported != Index)
        {
            _reported = Index;
            // A point the mission has used up (a bundle picked up, a target fallen) is the mission moving on; only a
            // point the level never set is the scene's fault.
            if (point is null) Runtime.Log.Write($"Objective point {Index + 1} of {GameObject.Name} is missing; the marker is hidden.");
        }
        return null;
    }

    protected override void OnStart()
    {
        Current = this;
        Index = 0;
        _reported = -1;
    }

    protected override void OnDestroyed()
    {
        if (Current == this) Current = null;
    }
}
