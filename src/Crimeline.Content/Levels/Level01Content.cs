using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Levels;

/// <summary>Level 1, the cash run: the marker leads to the corner shop's robbery, then from bundle to bundle of its cash.</summary>
internal static class Level01Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(1);
        var site = content.GetComponentInChildren<RobberyPlace>(includeInactive: true);
        var pickups = new List<GameObject>();
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).GetComponent<CashCollector>() is not null) pickups.Add(content.GetChild(i));
        var route = LevelRoute.Set(content, site?.GameObject, null);
        var trail = content.AddComponent<NearestTrail>();
        trail.Route = route;
        trail.WaitWhileShown = site?._effect;
        trail.TrailPoint = 1;
        trail.Candidates = pickups;
    }
}
