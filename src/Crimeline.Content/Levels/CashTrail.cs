using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 1's marker after the robbery: once the player has walked into the shop's site (its beacon goes out), the
/// marker points at the nearest cash still lying round the block, and moves on as each bundle is taken.
/// </summary>
public sealed class CashTrail : Component
{
    public ObjectiveRoute? Route;
    /// <summary>The site's beacon: while it shows, the marker stays on the shop.</summary>
    public GameObject? SiteBeacon;
    /// <summary>The route's entry that the trail points at the nearest bundle.</summary>
    public int CashPoint = 1;
    public List<GameObject> Pickups = new();

    protected override void OnFrame()
    {
        if (Route is null || CashPoint >= Route.Points.Count) return;
        if (Route.Index < CashPoint && SiteBeacon.Exists() && SiteBeacon.ActiveInHierarchy) return;
        // Stays on the bundle being taken (removed a moment after the player steps off it) until it is gone.
        if (Route.Index == CashPoint && Route.Points[CashPoint].Exists()) return;
        var player = Scene.Find(Combat.GunmanAim.PlayerName)?.Transform.Position ?? Transform.Position;
        GameObject? nearest = null;
        var best = float.MaxValue;
        foreach (var pickup in Pickups)
        {
            if (!pickup.Exists() || !pickup.ActiveInHierarchy) continue;
            var distance = Vector3.DistanceSquared(pickup.Transform.Position, player);
            if (distance < best) (best, nearest) = (distance, pickup);
        }
        Route.Points[CashPoint] = nearest;
        Route.ShowPoint(nearest is null ? Route.Points.Count : CashPoint);
    }
}
