using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Content.GamePlay;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;

namespace Crimeline.Content.Levels;

/// <summary>
/// The marked car: the blue car "SimpleCarW" waits at the kerb down the start's street; walking up to it the
/// buyer says it is the one; driving it into the buyer's garage, which is there only while the player sits in it,
/// completes the level.
/// </summary>
internal static class Level13Content
{
    /// <summary>Where the marked car waits, a block's length down the start's sidewalk.</summary>
    public static readonly CityPoint CarSidewalk = StreetSpot.On(2, 2, StreetSide.East, 0.8f, 180f);

    private static readonly Rgba Blue = new(70, 150, 255), Gold = new(255, 200, 40);

    public static void Build(ObjectiveKit kit)
    {
        if (kit.Cast<Level13>(13, ObjectNames.SecondCar, "the marked car") is not { } cast) return;
        var (content, level, car, player) = cast;
        level.playerCar = car;
        // Parked nose to the north, against the lane, so its door faces the sidewalk the player comes along.
        var parking = VehicleSetup.ParkingBeside(kit.City.Roads, CarSidewalk with { Position = CarSidewalk.Position - CarSidewalk.Forward * 8f });
        level.spawnPoint = LevelContents.Marker(kit.Scene, content, "CarSpawn", parking with { Yaw = parking.Yaw + 180f });

        // On the sidewalk beside the car, narrower than the sidewalk, so the car never drives through it.
        var spotter = kit.Zone(content, "MarkedCarPoint", CarSidewalk.Position, new Vector2(2.4f, 5f));
        kit.Beacon(spotter, "Beacon", 1.2f, Blue, 3f);
        spotter.AddComponent<PointDetector>()._CarDialog = kit.Dialogue("MarkedCarDialogue", "THE BUYER", 0f,
            "That's the one: the blue car at the kerb. Get in and bring it to my", "garage. The marker shows you the way.");

        var garage = kit.Zone(content, "BuyerGarage", kit.Kerb(kit.Places.Garage, 0f).Position, new Vector2(6f, 6f));
        kit.Beacon(garage, "Beacon", 3f, Gold, 8f);
        garage.AddComponent<PointDetector>()._CarDialog = kit.Dialogue("GarageDialogue", "THE BUYER", 0f,
            "Not on foot, and not in any car: I pay for the blue one.", "Bring it in here.");

        // Walked into on foot the garage goes for good, so it is live only while the player sits in the marked car:
        // a player who finds it before the car can still bring the car to it.
        garage.SetActive(false);
        var live = content.AddComponent<LiveWhileSeated>();
        (live.Target, live.Player, live.Vehicle) = (garage, player, car);

        var stages = LevelRoute.Follow<Level13Stages>(content, spotter, car, garage);
        (stages.Spotter, stages.Player, stages.Car) = (spotter, player, car);
    }
}
