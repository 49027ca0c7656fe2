using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Special delivery: walk into the pick-up point, get into the car, drive to the receiver at the park, then on to
/// the drop at the warehouse yard. The marker goes back to the car whenever the player is out of it.
/// </summary>
internal static class Level09Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(9);
        var level = content.GetComponent<Level9>();
        var car = kit.Scene.FindIncludingInactive(ObjectNames.PlayerCar);
        var player = kit.Scene.FindIncludingInactive(ObjectNames.Player);
        if (level is null || level.points.Count < 3 || car is null || player is null)
        {
            kit.Scene.Runtime.Log.Write("Level 9 is missing its stops, the player or the player's car; it plays to its time-out.");
            return;
        }
        var (pickUp, receive, drop) = (level.points[0], level.points[1], level.points[2]);
        var stages = LevelRoute.Follow<Level9Stages>(content, pickUp, car, receive, drop);
        (stages.PickUp, stages.Receive, stages.Drop, stages.Player, stages.Car) = (pickUp, receive, drop, player, car);
    }
}
