namespace Crimeline.Engine.UI;

/// <summary>How a <see cref="MarkerIcon"/> is drawn.</summary>
public enum MarkerShape
{
    /// <summary>A ringed diamond whose tip points down at the place.</summary>
    Pin,
    /// <summary>An arrow pointing along the icon's angle.</summary>
    Arrow,
    /// <summary>A smaller ring at a turn of the way, with an arrow inside along the icon's angle: the way goes on there.</summary>
    Turn,
}
