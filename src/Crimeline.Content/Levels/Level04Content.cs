using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Game.Staging;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 4, torch it: the rival gang's car stands in the warehouse yard with a gunman on watch beside it. The
/// marker leads to the yard's gate, where the gunman opens fire, then to the car, which burns after ten hits.
/// </summary>
internal static class Level04Content
{
    private static readonly Rgba RivalGreen = new(40, 120, 70);

    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(4);
        var yard = new YardFrame(kit.Places.TruckSpot, kit.Places.WarehouseYard);

        // A top-level car, as every vehicle is; it comes out only with the level.
        var car = VehicleFactory.Car(kit.Scene, ObjectNames.RivalCar, yard.At(12f, 14f), yard.Yaw, RivalGreen);
        car.SetActive(false);
        content.AddComponent<SwitchOnWith>().Target = car;
        car.AddComponent<MapBlip>().Kind = MapBlipKind.Enemy;
        BurningVehicle.Build(kit, car, new Vector3(2.6f, 2.2f, 5.2f), new Vector3(0f, 1f, 0f), new Vector3(0f, 1.6f, 0.8f),
            Vector3.Zero, new Vector3(0.3f, -0.3f, -1.8f));

        var site = RobberySite.Site(kit, content, "YardWatch", kit.OnGround(yard.At(0f, 40f)), new Vector2(12f, 8f));
        site._guards.Add(RobberySite.Guard(kit, content, "YardGunman", yard.At(7f, 18f), yard.Forward));

        var route = LevelRoute.Set(content, site.GameObject, car);
        // The car is shot until it burns, not driven.
        route.Kinds.AddRange([ObjectiveKind.Place, ObjectiveKind.Target]);
        var trail = content.AddComponent<NearestTrail>();
        trail.Route = route;
        trail.WaitWhileShown = site._effect;
        trail.TrailPoint = 1;
        trail.Candidates.Add(car);
    }

    // The yard's own ground plan, found from its two landmarks: x across the gate, z from the warehouse toward the gate.
    private readonly struct YardFrame
    {
        private readonly Vector3 _origin, _across;

        public YardFrame(CityPoint truck, CityPoint warehouse)
        {
            // The truck stands at (-14, 4) heading for the gate; the warehouse point at (8, -8).
            Forward = truck.Forward;
            Yaw = truck.Yaw;
            _across = Vector3.Normalize(warehouse.Position - truck.Position + Forward * 12f);
            _origin = truck.Position + _across * 14f - Forward * 4f;
        }

        public Vector3 Forward { get; }

        public float Yaw { get; }

        public Vector3 At(float x, float z) => _origin + _across * x + Forward * z;
    }
}
