using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.GamePlay;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.AiCars;

namespace Crimeline.Content.Objectives;

/// <summary>
/// Level 12's pursuit: the player's car waits beside the start, a police call across the street a little ahead
/// brings two police cars in behind it, and the evade point is at the compound's gate down the same street.
/// </summary>
internal static class PolicePursuit
{
    public const string TemplateName = "PoliceCar";

    public static void Build(ObjectiveKit kit)
    {
        var scene = kit.Scene;
        var content = kit.Content(12);
        // The player's car waits at the kerb a little ahead of the start, far enough that the marker shows it.
        var start = kit.Start(12);
        var parking = VehicleSetup.ParkingBeside(kit.City.Roads, start with { Position = start.Position + start.Forward * 6f });
        // The level's start placement parks the car (and the bike beside it) on these markers.
        content.FindChild("CarParking")?.At(parking.Position, parking.Rotation);
        var bike = VehicleSetup.BikeSpotBeside(parking);
        content.FindChild("BikeParking")?.At(bike.Position, bike.Rotation);

        // Across the road 70 m on, so the car drives through it on its way; the police come in 55 m and 67 m behind it.
        var callAt = kit.Kerb(new CityPoint(parking.Position + parking.Forward * 70f, parking.Yaw), 0f);
        var call = kit.Zone(content, "PoliceCall", callAt.Position, new Vector2(12f, 3f));
        call.Transform.Rotation = callAt.Rotation;
        kit.Beacon(call, "Beacon", 1.5f, new Rgba(255, 70, 60), 3f);
        var pursuit = call.AddComponent<InsPol>();
        pursuit._police = Template(kit, callAt.Position);
        for (var i = 0; i < 2; i++)
        {
            var spawn = scene.Create("PoliceSpawn" + i, content);
            spawn.Transform.Position = kit.Kerb(new CityPoint(parking.Position + parking.Forward * (15f - 12f * i), parking.Yaw), 0f).Position;
            pursuit._spawnPoint.Add(spawn);
        }

        // Down the same street, at the gate of the gang's compound in the north-west corner.
        var evadeAt = kit.Kerb(kit.Places.Compound, 0f);
        var evade = kit.Zone(content, CheckEvade.EvadePointName, evadeAt.Position, new Vector2(9f, 9f)).AddComponent<CheckEvade>();
        evade._effect = kit.Beacon(content, "EvadeBeacon", 4f, new Rgba(70, 150, 255), 12f);
        evade._effect.Transform.Position = evadeAt.Position;
    }

    /// <summary>The police template: a police car driven by its AI car along a route round the call's block, its siren for the chase and a "PoliceHit" zone round it.</summary>
    private static GameObject Template(ObjectiveKit kit, Vector3 near)
    {
        var scene = kit.Scene;
        var streets = kit.Streets;
        var route = TrafficSetup.BlockRoute(scene, "PoliceRoute", streets.Lanes, kit.City.Roads, near);
        var car = AiCarFactory.Police(scene, TemplateName, Vector3.Zero, 0f, route, streets.Lanes).GameObject;
        car.SetParent(kit.Templates);
        car.GetComponent<FlashingLights>()!.SirenClip = kit.Sounds.SirenLoop;
        car.AddComponent<ChaseSiren>();
        // Blue on the minimap, so the player sees the chase coming.
        car.AddComponent<MapBlip>().Kind = MapBlipKind.Police;
        var zone = scene.Create("PoliceHit", car);
        ObjectiveKit.LowVolume(zone, new Vector2(2.8f, 5.4f));
        zone.AddComponent<PoliceHit>();
        return car;
    }
}
