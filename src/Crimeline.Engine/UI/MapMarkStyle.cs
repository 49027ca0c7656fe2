namespace Crimeline.Engine.UI;

/// <summary>How a mark on a <see cref="Minimap"/> is drawn.</summary>
public enum MapMarkStyle
{
    /// <summary>A round dot: a car, a person.</summary>
    Dot,
    /// <summary>A pointed arrow along its angle: the player.</summary>
    Arrow,
    /// <summary>A ringed diamond: the objective on the map.</summary>
    Objective,
    /// <summary>A wedge on the rim pointing out along its angle: the objective beyond the map's edge.</summary>
    EdgeArrow,
    /// <summary>A stretch of the way to the objective, from the mark's offset to its end, drawn under the other marks.</summary>
    RouteLine,
}
