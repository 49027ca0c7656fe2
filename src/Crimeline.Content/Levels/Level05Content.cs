using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 5, turf war: four gang members hang about the yard of the walled compound; a watchman guards its gate.
/// The marker leads to the gate, then from one standing gangster to the next.
/// </summary>
internal static class Level05Content
{
    public const int Gangsters = 4;
    /// <summary>Where the gang stands in the yard: metres in from the gate, metres to the side.</summary>
    private static readonly Vector2[] Spots = [new(14f, -12f), new(20f, -3f), new(16f, 7f), new(24f, 14f)];

    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(5);
        var gate = kit.Places.Compound;
        var inward = Flat(gate.Forward);
        var side = new Vector3(inward.Z, 0f, -inward.X);
        GateWatch.Build(kit, content, gate.Position, inward);
        // The gang has left its gate open.
        if (kit.City.Doors.TryGetValue("Compound Gate", out var door)) content.AddComponent<GateOpen>().Gate = door;

        var template = kit.Streets.People.Templates.FirstOrDefault(t => t.Name == PedestrianTemplates.Gangster);
        var route = content.GetComponent<ObjectiveRoute>();
        if (template is null || route is null)
        {
            kit.Scene.Runtime.Log.Write("Level 5: the gangster template or the objective route is missing; the level has no gang.");
            return;
        }
        for (var i = 0; i < Gangsters; i++)
        {
            var at = kit.OnGround(gate.Position + inward * Spots[i].X + side * Spots[i].Y);
            var gangster = kit.Scene.Instantiate(template, at, Angles.FromYaw(Angles.HeadingOf(-inward) + i * 40f));
            gangster.SetParent(content);
            gangster.GetComponent<PedestrianController>()?.PlaceOn(-1, -1, at);
            route.Points.Add(gangster);
        }
        var follow = content.AddComponent<TargetsRoute>();
        follow.Route = route;
        follow.Place = route.Points[0];
        follow.Player = kit.Scene.FindIncludingInactive(ObjectNames.Player);
        follow.ApproachRadius = 14f;
        // A gangster is down from the moment he falls: his walking stops for good.
        follow.IsDown = static g => g.GetComponent<PedestrianController>() is { Enabled: false };
    }

    internal static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0f });
}
