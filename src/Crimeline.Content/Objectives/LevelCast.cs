using Crimeline.Engine.Core;

namespace Crimeline.Content.Objectives;

/// <summary>What a driving level's builder works with: its content object, its controller, the car and the player's figure.</summary>
internal readonly record struct LevelCast<TLevel>(GameObject Content, TLevel Level, GameObject Car, GameObject Player) where TLevel : Component;
