using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles;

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
    /// <summary>The route of the level that started last in the loaded scene, or null; it belongs to the scene (<see cref="SceneShares"/>).</summary>
    public static ObjectiveRoute? Current => SceneShares.Running<ObjectiveRoute>();

    /// <summary>The points in mission order.</summary>
    public List<GameObject?> Points = new();
    /// <summary>
    /// What each point asks of the player, by index beside <see cref="Points"/>; a point with no entry here is
    /// read off its object (<see cref="KindOf(GameObject)"/>).
    /// </summary>
    public List<ObjectiveKind> Kinds = new();
    /// <summary>Colour of the level's marker on the map and over the world.</summary>
    public Rgba Color = new(255, 200, 40);

    private int _reported = -1;

    /// <summary>The index of the current point; equal to the number of points once the route is done.</summary>
    public int Index { get; private set; }

    /// <summary>True once the mission has moved past the last point (or there are none).</summary>
    public bool IsDone => Index >= Points.Count;

    /// <summary>The current route of <paramref name="scene"/>: the live route of its running level, or null.</summary>
    public static ObjectiveRoute? In(Scene scene) =>
        scene.Shares.Get<ObjectiveRoute>() is { } route && route.Exists() && route.IsActiveAndEnabled ? route : null;

    /// <summary>What the current point asks of the player (a place once the route is done).</summary>
    public ObjectiveKind Kind => KindAt(Index);

    /// <summary>What point <paramref name="index"/> asks of the player.</summary>
    public ObjectiveKind KindAt(int index)
    {
        if (index >= 0 && index < Kinds.Count) return Kinds[index];
        return index >= 0 && index < Points.Count && Points[index].Exists() ? KindOf(Points[index]!) : ObjectiveKind.Place;
    }

    /// <summary>
    /// What an object asks of a player who sees it: a vehicle is got into, loot is picked up, someone with a
    /// body is taken down, anything else (a zone, a door, a marker) is gone to.
    /// </summary>
    public static ObjectiveKind KindOf(GameObject point) =>
        point.GetComponent<VehiclePhysics>() is not null ? ObjectiveKind.Vehicle
        : point.GetComponent<CashCollector>() is not null ? ObjectiveKind.Item
        : point.GetComponent<CapsuleCollider>() is not null ? ObjectiveKind.Target
        : ObjectiveKind.Place;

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
        Scene.Shares.Set(this);
        Index = 0;
        _reported = -1;
    }

    protected override void OnDestroyed()
    {
        Scene.Shares.Forget(this);
    }
}
