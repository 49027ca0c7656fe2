using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages.AiCars;

/// <summary>Builds waypoint AI cars: an ordinary car of the vehicle package with its own driver, an <see cref="AiCar"/> and its path agent.</summary>
public static class AiCarFactory
{
    /// <summary>A car in <paramref name="colour"/> that drives <paramref name="route"/> over <paramref name="lanes"/> (the gangster's car).</summary>
    public static AiCar Car(Scene scene, string name, Vector3 position, float yaw, Rgba colour, WaypointContainer? route, LaneGraph? lanes)
    {
        var root = VehicleFactory.Car(scene, name, position, yaw, colour);
        root.GetComponent<CarComponents>()!.driving = true;
        var car = root.AddComponent<AiCar>();
        car.Waypoints = route;
        root.AddComponent<CarPathAgent>().Lanes = lanes;
        return car;
    }

    /// <summary>A white police car with a flashing light bar and a siren source.</summary>
    public static AiCar Police(Scene scene, string name, Vector3 position, float yaw, WaypointContainer? route, LaneGraph? lanes)
    {
        var car = Car(scene, name, position, yaw, new Rgba(236, 238, 242), route, lanes);
        var root = car.GameObject;
        var body = root.FindChild("Body")!;
        ShapeParts.Look(body, Shape.Box, new Vector3(0f, 0.66f, 0f), new Vector3(1.84f, 0.2f, 2.2f), new Rgba(24, 32, 70));
        ShapeParts.Look(body, Shape.Box, new Vector3(0f, 1.56f, -0.2f), new Vector3(1.1f, 0.1f, 0.3f), new Rgba(30, 30, 34));
        var lights = root.AddComponent<FlashingLights>();
        lights.RedLamp = ShapeParts.Look(body, Shape.Box, new Vector3(-0.3f, 1.66f, -0.2f), new Vector3(0.42f, 0.12f, 0.26f), lights.Red, unlit: true);
        lights.BlueLamp = ShapeParts.Look(body, Shape.Box, new Vector3(0.3f, 1.66f, -0.2f), new Vector3(0.42f, 0.12f, 0.26f), lights.Blue, unlit: true);
        var siren = ShapeParts.Child(root, "Siren", new Vector3(0f, 1.6f, 0f));
        lights.Siren = siren.AddComponent<AudioSource>();
        lights.Siren.Doppler = true;
        return car;
    }
}
