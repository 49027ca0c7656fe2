using Crimeline.Content.City.Map;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.GamePlay;

/// <summary>What one level's content holds: its time limit, its briefing, and the city places its markers stand on.</summary>
/// <param name="Start">The player's start marker: a level's controller or its start placement puts the player there.</param>
/// <param name="Objective">Where the glowing placeholder of the objective stands.</param>
/// <param name="Truck">The level's "TruckPosition" marker, for levels with a truck.</param>
/// <param name="ParkOwnCar">Park the player's car and bike beside the start; not where the level hands the player another car,
/// nor where the start looks across the street at the job (the car would stand in the view).</param>
internal sealed record LevelPlan(int Number, int TimeLimit, string[] Task, Func<CityLandmarks, CityPoint> Start,
    Func<CityLandmarks, CityPoint> Objective, Rgba Glow, Func<CityLandmarks, CityPoint>? Truck = null, bool ParkOwnCar = true);
