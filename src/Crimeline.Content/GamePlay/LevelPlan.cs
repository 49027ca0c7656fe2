using Crimeline.Content.City;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.GamePlay;

/// <summary>What one level's content holds: its time limit, its briefing, and the city places its markers stand on.</summary>
/// <param name="Start">The player's start marker; only the levels that place the player use it.</param>
/// <param name="Objective">Where the glowing placeholder of the objective stands.</param>
/// <param name="Truck">The level's "TruckPosition" marker, for levels with a truck.</param>
internal sealed record LevelPlan(int Number, int TimeLimit, string[] Task, Func<CityLandmarks, CityPoint> Start,
    Func<CityLandmarks, CityPoint> Objective, Rgba Glow, Func<CityLandmarks, CityPoint>? Truck = null);
