using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Points a level's marker at the nearest of several things once the player is past an earlier step: level 1's
/// cash round the shop once the robbery has begun (the site's beacon goes out), level 3's officers from the start.
/// Nearest by the way there along the streets (<see cref="WayFinder.Nearest"/>), never one the ground does not
/// reach; looked at again a few times a second, so an officer walking past takes over from one walking away,
/// and at once when the one shown is gone (taken, or lying dead).
/// </summary>
public sealed class NearestTrail : Component
{
    public ObjectiveRoute? Route;
    /// <summary>While this shows, the marker stays on the route's earlier points; null: no wait.</summary>
    public GameObject? WaitWhileShown;
    /// <summary>The route's entry that the trail points at the nearest candidate.</summary>
    public int TrailPoint;
    public List<GameObject> Candidates = new();
    /// <summary>Seconds between two looks for a nearer candidate while the one shown is still live.</summary>
    public float LookEvery = 0.25f;

    private static readonly Func<GameObject, bool> Live = IsLive;
    private float _sinceLook;

    protected override void OnFrame()
    {
        _sinceLook += Runtime.Clock.DeltaTime;
        Refresh();
    }

    /// <summary>Moves the marker on if its candidate is gone; also called when new candidates come out.</summary>
    public void Refresh()
    {
        if (Route is null || TrailPoint >= Route.Points.Count) return;
        if (Route.Index < TrailPoint && WaitWhileShown.Exists() && WaitWhileShown.ActiveInHierarchy)
        {
            WayFinder.In(Scene)?.Prepare(Candidates);
            return;
        }
        var shown = Route.Index == TrailPoint ? Route.Points[TrailPoint] : null;
        if (shown is not null && IsLive(shown) && _sinceLook < LookEvery) return;
        _sinceLook = 0f;
        if (WayFinder.In(Scene) is { } ways)
        {
            Show(ways.Nearest(Candidates, Live, shown));
            return;
        }
        var player = Scene.Find(ObjectNames.Player)?.Transform.Position ?? Transform.Position;
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var candidate in Candidates)
        {
            if (!IsLive(candidate)) continue;
            var distance = Vector3.DistanceSquared(candidate.Transform.Position, player);
            if (distance < best) (best, nearest) = (distance, candidate);
        }
        Show(nearest);
    }

    private void Show(GameObject? nearest)
    {
        Route!.Points[TrailPoint] = nearest;
        Route.ShowPoint(nearest is null ? Route.Points.Count : TrailPoint);
    }

    // Still there, and, for a person, still on his feet (a fallen one's walking has stopped).
    private static bool IsLive(GameObject? candidate) =>
        candidate.Exists() && candidate.ActiveInHierarchy && candidate.GetComponent<PedestrianController>() is not { Enabled: false };
}
