using System.Numerics;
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
/// brings two police cars in behind it, and the evade point is at the hideout's garage door.
/// </summary>
internal static class PolicePursuit
{
    public const string TemplateName = "PoliceCar";

    public static void Build(ObjectiveKit kit)
    {
        var scene = kit.Scene;
        var content = kit.Content(12);
        var parking = VehicleSetup.ParkingBeside(kit.City.Roads, kit.Start(12));
        var carSpot = scene.Create("PlayerCarSpot", content);
        carSpot.Transform.Position = parking.Position;
        carSpot.Transform.Rotation = parking.Rotation;
        content.AddComponent<ParkPlayerCar>().Spot = carSpot;

        // Across the lane 40 m on, so the car drives into it on its way; the police come in 35 m behind the car.
        var callAt = kit.Kerb(new City.CityPoint(parking.Position + parking.Forward * 40f, parking.Yaw), 0f);
        var call = kit.Zone(content, "PoliceCall", callAt.Position, new Vector2(12f, 3f));
        call.Transform.Rotation = callAt.Rotation;
        var pursuit = call.AddComponent<InsPol>();
        pursuit._police = Template(kit, callAt.Position);
        for (var i = 0; i < 2; i++)
        {
            var spawn = scene.Create("PoliceSpawn" + i, content);
            spawn.Transform.Position = kit.Kerb(new City.CityPoint(parking.Position - parking.Forward * (35f + 14f * i), parking.Yaw), 0f).Position;
            pursuit._spawnPoint.Add(spawn);
        }

        var evadeAt = kit.Kerb(kit.Places.HideoutGarageDoor, 0f);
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
