using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.GamePlay;

/// <summary>What one level's content holds: its time limit, its briefing, and where its markers stand.</summary>
/// <param name="Start">The player's start marker; only the levels that place the player use it.</param>
/// <param name="Objective">Where the glowing placeholder of the objective stands.</param>
/// <param name="Truck">The level's "TruckPosition" marker, for levels with a truck.</param>
internal sealed record LevelPlan(int Number, int TimeLimit, string[] Task, Vector3 Start, float StartYaw, Vector3 Objective, Rgba Glow,
    Vector3? Truck = null, float TruckYaw = 0f);
