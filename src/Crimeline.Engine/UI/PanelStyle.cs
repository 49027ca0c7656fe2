namespace Crimeline.Engine.UI;

/// <summary>How a panel is drawn.</summary>
public enum PanelStyle
{
    Rectangle,
    /// <summary>A crosshair: four ticks and a dot in the middle of the rectangle.</summary>
    Crosshair,
    /// <summary>A circle inscribed in the rectangle.</summary>
    Circle,
}
