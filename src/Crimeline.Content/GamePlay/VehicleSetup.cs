using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Developer;
using Crimeline.Game.Interface;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// Puts the vehicles and the life of the streets into a city scene: the player's car "SimpleCarP", the second car
/// "SimpleCarW" and a bike "SimpleBike" (all top-level objects, so the root of any of their colliders is the
/// vehicle), the game-control object, the traffic controller with the follow camera and the character's camera
/// parts, the traffic and the pedestrians; and makes the chase the rule of the AI cars.
/// </summary>
public static class VehicleSetup
{
    private static readonly Rgba PlayerRed = new(214, 40, 48);
    private static readonly Rgba SecondCarBlue = new(52, 96, 170);
    private static readonly Rgba BikeOrange = new(232, 120, 30);

    /// <summary>
    /// Builds it all. <paramref name="playerCarSpot"/> is where "SimpleCarP" parks (the bike stands on the sidewalk beside its front);
    /// <paramref name="mainCamera"/> carries the character's camera controller, handler and monitor.
    /// </summary>
    public static StreetLife Build(Scene scene, City.City city, GameObject player, GameObject mainCamera, CityPoint playerCarSpot)
    {
        var sounds = SoundBank.Shared;
        var control = GameControl.Create(scene);
        var hints = control.GameObject.AddComponent<BoundKeyHints>();
        control.GetInButton?.GetComponentsInChildren(hints.Labels, includeInactive: true);
        control.GetOutButton?.GetComponentsInChildren(hints.Labels, includeInactive: true);
        var traffic = TrafficController.Create(scene, player.Transform);
        traffic.CameraController = mainCamera.GetComponent<CameraController>();
        traffic.CameraHandler = mainCamera.GetComponent<CameraHandler>();
        traffic.CameraMonitor = mainCamera.GetComponent<CameraMonitor>();

        var playerCar = Car(scene, VehicleFactory.PlayerCarName, playerCarSpot, PlayerRed, sounds);
        var bikeSpot = BikeSpotBeside(playerCarSpot);
        var bike = VehicleFactory.Bike(scene, ObjectNames.Bike, bikeSpot.Position, bikeSpot.Yaw, BikeOrange);
        bike.GetComponent<VehicleSound>()!.EngineClip = sounds.EngineLoop;
        bike.GetComponent<VehicleSound>()!.SquealClip = sounds.TyreSquealLoop;
        // Parked down the street from the police station, where one level has the player take it.
        var station = city.Landmarks.PoliceCarSpot;
        var secondSpot = city.Roads.KerbPointNear(new CityPoint(station.Position - station.Forward * 14f, station.Yaw), ParkingOffset);
        var secondCar = Car(scene, VehicleFactory.SecondCarName, secondSpot, SecondCarBlue, sounds);

        var lanes = TrafficSetup.Lanes(city.Roads);
        var walks = TrafficSetup.Walkways(city.Roads);
        TrafficSetup.MarkAreas(scene, city.Walkable);
        var cars = TrafficSetup.Traffic(traffic, lanes, sounds);
        var people = TrafficSetup.People(scene, walks, sounds);
        traffic.Pedestrians = people;
        ChaseSteering.Install(scene.Runtime);
        return new StreetLife(playerCar, secondCar, bike, control, traffic, cars, people, lanes, walks);
    }

    /// <summary>The developer's seat switch (F7 the player's car, F8 the bike), for trying the driving in the levels.</summary>
    public static VehicleDevSeat DevSeat(Scene scene, GameObject player, StreetLife streets)
    {
        var seat = scene.Create("VehicleDevSeat").AddComponent<VehicleDevSeat>();
        seat.Player = player;
        seat.Car = streets.PlayerCar;
        seat.Bike = streets.Bike;
        return seat;
    }

    /// <summary>Where the player's car waits for a player starting at <paramref name="start"/>: at the kerb of the nearest lane, a few metres ahead.</summary>
    public static CityPoint ParkingBeside(RoadNetwork roads, CityPoint start) =>
        roads.KerbPointNear(new CityPoint(start.Position + start.Forward * 8f, start.Yaw), ParkingOffset);

    /// <summary>Where the bike stands beside the car parked at <paramref name="carSpot"/>: up on the sidewalk a little ahead, out of the car's way and of the lane's traffic.</summary>
    public static CityPoint BikeSpotBeside(CityPoint carSpot)
    {
        var right = new Vector3(carSpot.Forward.Z, 0f, -carSpot.Forward.X);
        return new CityPoint(carSpot.Position + carSpot.Forward * 6f + right * BikeFromCar, carSpot.Yaw);
    }

    /// <summary>How far right of the parked car the bike stands: past the kerb, on the sidewalk.</summary>
    private const float BikeFromCar = 2.3f;

    /// <summary>How far right of a lane's middle a parked car stands: at the kerb, leaving the lane's traffic room to pass.</summary>
    public const float ParkingOffset = 2f;

    private static GameObject Car(Scene scene, string name, CityPoint spot, Rgba colour, SoundBank sounds)
    {
        var car = VehicleFactory.Car(scene, name, spot.Position, spot.Yaw, colour);
        car.GetComponent<VehicleSound>()!.EngineClip = sounds.EngineLoop;
        car.GetComponent<VehicleSound>()!.SquealClip = sounds.TyreSquealLoop;
        var control = car.GetComponent<VehicleControl>()!;
        control.OpenDoorSound!.Clip = sounds.DoorOpen;
        control.CloseDoorSound!.Clip = sounds.DoorClose;
        return car;
    }
}
