using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.GamePlay;

/// <summary>What a level's content carries for finding the way: its objective route and its start placement.</summary>
internal static class LevelGuidance
{
    public static void Add(Scene scene, City.City city, GameObject content, LevelPlan plan, GameObject start, GameObject objective,
        GameObject player, GameObject playerCar)
    {
        // One point for now, the level's placeholder; the missions will name theirs in order.
        var route = content.AddComponent<ObjectiveRoute>();
        route.Color = plan.Glow;
        route.Points.Add(objective);

        var placement = content.AddComponent<LevelStartPlacement>();
        placement.Player = player;
        placement.Start = start;
        // Levels 2, 5, 8, 11, 12 and 13 put the player on the start marker through their own controllers.
        placement.PlacePlayer = content.GetComponent<Level12>() is null && content.GetComponent<Level11>() is null &&
                                content.GetComponent<Level13>() is null;
        // Level 13 parks the player's car itself.
        if (!plan.ParkOwnCar || content.GetComponent<Level13>() is not null) return;
        var startPoint = new CityPoint(start.Transform.Position, Engine.Mathematics.Angles.YawOf(start.Transform.Rotation));
        var carSpot = VehicleSetup.ParkingBeside(city.Roads, startPoint);
        placement.Car = playerCar;
        placement.CarSpot = LevelContents.Marker(scene, content, "CarParking", carSpot);
        placement.Bike = scene.Find(ObjectNames.Bike);
        placement.BikeSpot = LevelContents.Marker(scene, content, "BikeParking", VehicleSetup.BikeSpotBeside(carSpot));
    }
}
