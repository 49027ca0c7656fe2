using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Points a level's marker at the nearest of several things once the player is past an earlier step: level 1's
/// cash round the shop once the robbery has begun (the site's beacon goes out), level 3's officers from the start.
/// It stays on the one chosen until that one is gone (taken, or lying dead), then picks the nearest again.
/// </summary>
public sealed class NearestTrail : Component
{
    public ObjectiveRoute? Route;
    /// <summary>While this shows, the marker stays on the route's earlier points; null: no wait.</summary>
    public GameObject? WaitWhileShown;
    /// <summary>The route's entry that the trail points at the nearest candidate.</summary>
    public int TrailPoint;
    public List<GameObject> Candidates = new();

    protected override void OnFrame() => Refresh();

    /// <summary>Moves the marker on if its candidate is gone; also called when new candidates come out.</summary>
    public void Refresh()
    {
        if (Route is null || TrailPoint >= Route.Points.Count) return;
        if (Route.Index < TrailPoint && WaitWhileShown.Exists() && WaitWhileShown.ActiveInHierarchy) return;
        if (Route.Index == TrailPoint && IsLive(Route.Points[TrailPoint])) return;
        var player = Scene.Find(ObjectNames.Player)?.Transform.Position ?? Transform.Position;
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in Candidates)
        {
            if (!IsLive(candidate)) continue;
            var distance = Vector3.DistanceSquared(candidate.Transform.Position, player);
            if (distance < best) (best, nearest) = (distance, candidate);
        }
        Route.Points[TrailPoint] = nearest;
        Route.ShowPoint(nearest is null ? Route.Points.Count : TrailPoint);
    }

    // Still there, and, for a person, still on his feet (a fallen one's walking has stopped).
    private static bool IsLive(GameObject? candidate) =>
        candidate.Exists() && candidate.ActiveInHierarchy && candidate.GetComponent<PedestrianController>() is not { Enabled: false };
}
