namespace Crimeline.Game.Guidance;

/// <summary>What the player does at an objective point; the marker and the minimap show each with its own icon.</summary>
public enum ObjectiveKind
{
    /// <summary>Somewhere to go: walk or drive into it.</summary>
    Place,
    /// <summary>Someone (or something) to take down: shoot or punch it.</summary>
    Target,
    /// <summary>Something lying about to pick up: step onto it.</summary>
    Item,
    /// <summary>A vehicle to get into.</summary>
    Vehicle,
}
