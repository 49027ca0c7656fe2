using Crimeline.Engine.Core;

namespace Crimeline.Packages.AiCars;

/// <summary>The route of an AI car: its waypoints in driving order, looped.</summary>
public sealed class WaypointContainer : Component
{
    /// <summary>The waypoints, in order.</summary>
    public List<Transform> Waypoints = new();

    public int Count => Waypoints.Count;

    /// <summary>Takes the children of this object, in order, as the waypoints.</summary>
    public WaypointContainer FromChildren()
    {
        Waypoints.Clear();
        for (var i = 0; i < GameObject.ChildCount; i++) Waypoints.Add(GameObject.GetChild(i).Transform);
        return this;
    }
}
