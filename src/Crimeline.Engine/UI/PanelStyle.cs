namespace Crimeline.Engine.UI;

/// <summary>How a panel is drawn.</summary>
public enum PanelStyle
{
    Rectangle,
    /// <summary>A crosshair: four ticks and a dot in the middle of the rectangle.</summary>
    Crosshair,
    /// <summary>A circle inscribed in the rectangle.</summary>
    Circle,
    /// <summary>Four short diagonal ticks round the middle: a shot that hit.</summary>
    HitMarker,
    /// <summary>The colour along the rectangle's four edges, fading toward the middle: the screen's edges redden.</summary>
    EdgeGlow,

}
