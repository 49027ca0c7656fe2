using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 7, the briefcase: the marker follows the patrolling gangster (built with the fights), then shows the
/// briefcase he leaves when he falls, then the hideout's back door once the case is taken.
/// </summary>
internal static class Level07Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(7);
        var route = content.GetComponent<ObjectiveRoute>();
        var level7 = content.GetComponent<Level7>();
        var gangster = content.GetComponentInChildren<HitCharacter>(includeInactive: true);
        if (route is null || level7?._gangsterLoc is null || gangster is null)
        {
            kit.Scene.Runtime.Log.Write("Level 7: the gangster, the drop or the objective route is missing; the marker stays on the bar.");
            return;
        }
        // The bar's glow was the placeholder of the case; the gangster carries it now.
        content.FindChild(LevelRoute.PlaceholderName)?.SetActive(false);
        route.Points.Clear();
        route.Points.Add(gangster.GameObject);
        route.Points.Add(null);
        route.Points.Add(level7._gangsterLoc);
        var follow = content.AddComponent<BriefcaseRoute>();
        follow.Route = route;
        follow.Drop = level7._gangsterLoc;
    }
}
