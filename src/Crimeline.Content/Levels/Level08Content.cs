using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.GamePlay;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 8, four guards: the yard's four guards (built with the fights) and a watchman at its gate. The marker
/// leads to the gate, then from one standing guard to the next.
/// </summary>
internal static class Level08Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(8);
        var route = content.GetComponent<ObjectiveRoute>();
        var driveway = kit.Scene.Find(ObjectNames.YardDriveway);
        if (route is null || driveway is null)
        {
            kit.Scene.Runtime.Log.Write("Level 8: the yard's driveway or the objective route is missing; the marker stays on the yard.");
            return;
        }
        var yard = kit.Places.WarehouseYard;
        var inward = Level05Content.Flat(yard.Forward);
        // On the driveway in front of the gate: the marker's first stop.
        var gate = LevelContents.Marker(kit.Scene, content, "YardGate", new CityPoint(kit.OnGround(driveway.Transform.Position), 0f));
        GateWatch.Build(kit, content, driveway.Transform.Position, inward);
        route.Points.Clear();
        route.Points.Add(gate);
        for (var i = 1; i <= 4; i++)
            if (content.FindChild("Guard" + i) is { } guard) route.Points.Add(guard);
        var follow = content.AddComponent<TargetsRoute>();
        follow.Route = route;
        follow.Place = gate;
        follow.Player = kit.Scene.FindIncludingInactive(ObjectNames.Player);
        follow.ApproachRadius = 6f;
        // A guard is down once a bullet has struck him: his body takes no more hits.
        follow.IsDown = static g => g.GetComponent<CapsuleCollider>() is { Enabled: false };
    }
}
