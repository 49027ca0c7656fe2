using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Combat;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Levels;

/// <summary>
/// The truck: three gunmen guard the truck in the warehouse yard. Once the third is down the way to the truck's
/// door lights up (their "fireline"), and the player on foot at the door takes the truck. The marker shows the
/// yard's gate (the one way in through its walls), the truck, then its door.
/// </summary>
internal static class Level11Content
{
    private static readonly Rgba Gold = new(255, 200, 40);

    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(11);
        var truckMarker = content.FindChild(ObjectNames.TruckPosition);
        var gunmen = new List<EnemyHit>();
        content.GetComponentsInChildren(gunmen, includeInactive: true);
        if (truckMarker is null || gunmen.Count == 0)
        {
            kit.Scene.Runtime.Log.Write("Level 11 is missing its truck marker or its gunmen; it plays to its time-out.");
            return;
        }
        var truck = kit.Places.TruckSpot;
        var door = kit.Zone(content, "TruckDoor", truck.Position - truck.Forward * 6f, new Vector2(3f, 3f));
        door.AddComponent<AccessTruck>();
        // Lit when the third gunman falls: the door is free.
        var fireline = kit.Beacon(door, "Fireline", 1.5f, Gold, 4f);
        fireline.SetActive(false);
        foreach (var gunman in gunmen) gunman.fireline = fireline;

        // The yard is walled: the marker leads to its gate first, lit as the way in.
        var driveway = kit.Scene.Find(ObjectNames.YardDriveway);
        var gate = kit.Scene.Create("YardGate", content);
        gate.Transform.Position = driveway is null ? truck.Position + truck.Forward * 20f : kit.OnGround(driveway.Transform.Position);
        kit.Beacon(gate, "Beacon", 2.5f, Gold, 5f);
        var stages = LevelRoute.Follow<Level11Stages>(content, gate, truckMarker, door);
        (stages.Fireline, stages.Gate, stages.Truck, stages.Player) = (fireline, gate, truckMarker, kit.Scene.FindIncludingInactive(ObjectNames.Player));
    }
}
