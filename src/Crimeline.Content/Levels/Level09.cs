using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Content.Levels;

/// <summary>
/// Special delivery: walk into the pick-up point, get into the car, drive to the receiver at the park, then on to
/// the drop at the warehouse yard. The marker goes back to the car whenever the player is out of it.
/// </summary>
internal static class Level09
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(9);
        var level = content.GetComponent<Level9>();
        var car = kit.Scene.FindIncludingInactive(Game.Missions.Entrants.PlayerCar);
        var player = kit.Scene.FindIncludingInactive(Game.Missions.Entrants.PlayerOnFoot);
        if (level is null || level.points.Count < 3 || car is null || player is null)
        {
            kit.Scene.Runtime.Log.Write("Level 9 is missing its stops, the player or the player's car; it plays to its time-out.");
            return;
        }
        var (pickUp, receive, drop) = (level.points[0], level.points[1], level.points[2]);
        RouteStages.Follow(content, () =>
        {
            if (pickUp.ActiveSelf) return 0;
            var seated = RouteStages.Seated(player, car);
            if (receive.ActiveSelf) return seated ? 2 : 1;
            if (drop.ActiveSelf) return seated ? 3 : 1;
            return 4;
        }, pickUp, car, receive, drop);
    }
}
