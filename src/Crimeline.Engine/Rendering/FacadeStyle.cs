namespace Crimeline.Engine.Rendering;

/// <summary>
/// The pattern the renderer paints on the four sides of a box that stands for a building: rows of windows, doors
/// at street level, shop fronts, a darker edge under the roof. One shape per building, whatever its size.
/// </summary>
public enum FacadeStyle : byte
{
    /// <summary>A plain box.</summary>
    None,
    /// <summary>Tall floors of wide glass, glass doors in the middle of each side.</summary>
    Offices,
    /// <summary>Homes: rows of small windows, a wooden door.</summary>
    Flats,
    /// <summary>Homes over shop fronts: big lit windows with a coloured sign over each shop.</summary>
    Shops,
    /// <summary>Sheds and garages: a few high windows, a roller door.</summary>
    Industrial,
    /// <summary>Public buildings: tall windows, a wide entrance.</summary>
    Civic,
    /// <summary>Rows of windows and no painted door: the walls of a building with real doorways of its own.</summary>
    Windows,
}
