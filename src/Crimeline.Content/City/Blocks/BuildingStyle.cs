namespace Crimeline.Content.City.Blocks;

/// <summary>The kinds of ordinary building the blocks are filled with.</summary>
internal enum BuildingStyle
{
    /// <summary>A tall tower banded with glass.</summary>
    Tower,
    /// <summary>Flats of a few floors with a window band per floor or two.</summary>
    Flats,
    /// <summary>Flats over a coloured shop front at street level.</summary>
    ShopsAndFlats,
    /// <summary>A plain building of the skyline beyond the outer ring: one window band, nothing more.</summary>
    Backdrop,
}
