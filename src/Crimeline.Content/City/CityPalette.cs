/*
 * Holds the fixed colours that the builders share, so a change here shows wherever a colour is
 * used, often scaled or mixed into another shade. The arrays are pools for random picks:
 * BuildingMaker draws an index up to the array's length, so adding or removing an entry can
 * recolour existing buildings even though the seed is the same.
 */
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City;

/// <summary>The colours of the city, chosen for a warm late afternoon.</summary>
internal static class CityPalette
{
    public static readonly Rgba Asphalt = new(68, 70, 76);
    public static readonly Rgba Sidewalk = new(176, 172, 164);
    public static readonly Rgba Marking = new(226, 222, 204);
    public static readonly Rgba Grass = new(98, 146, 70);
    public static readonly Rgba Gravel = new(204, 188, 152);
    public static readonly Rgba Paving = new(206, 192, 168);
    public static readonly Rgba PavingDark = new(168, 148, 124);
    public static readonly Rgba Water = new(70, 130, 170);
    public static readonly Rgba Stone = new(196, 186, 168);
    public static readonly Rgba Trunk = new(104, 78, 56);
    public static readonly Rgba Leaves = new(74, 124, 58);
    public static readonly Rgba LeavesDark = new(52, 100, 60);
    /// <summary>
    /// Also tints the floors of rooms, which mix the wall colour half with this one and then darken
    /// it.
    /// </summary>
    public static readonly Rgba Wood = new(128, 88, 56);
    public static readonly Rgba Metal = new(86, 90, 98);
    public static readonly Rgba LampGlow = new(255, 226, 168);
    /// <summary>
    /// Drawn unlit on window bands, so it keeps its brightness whatever the sun does; about 60% of
    /// lit bands use it and the rest use WindowPale.
    /// </summary>
    public static readonly Rgba WindowWarm = new(255, 208, 130);
    public static readonly Rgba WindowPale = new(236, 226, 186);
    /// <summary>
    /// Only towers get glass bands: 45% of their bands are not lit, split evenly between this
    /// colour and GlassSky, about 22% each.
    /// </summary>
    public static readonly Rgba GlassDark = new(72, 92, 114);
    public static readonly Rgba GlassSky = new(120, 150, 178);
    public static readonly Rgba Roof = new(92, 88, 86);
    public static readonly Rgba DoorWood = new(96, 62, 40);
    public static readonly Rgba DoorSteel = new(120, 126, 134);

    /// <summary>Facades of homes and mixed blocks: plaster, brick, sandstone.</summary>
    public static readonly Rgba[] Facades =
    {
        new(214, 190, 150), new(168, 86, 66), new(196, 118, 82), new(232, 218, 192), new(206, 152, 136),
        new(160, 158, 150), new(150, 170, 160), new(224, 196, 120), new(184, 132, 96), new(236, 232, 222),
    };

    /// <summary>Facades of office towers: glassy greys, steel, sand.</summary>
    public static readonly Rgba[] Towers =
    {
        new(108, 128, 146), new(140, 148, 156), new(84, 96, 110), new(96, 130, 136), new(190, 176, 150), new(168, 172, 176),
    };

    /// <summary>Shop fronts and awnings at street level.</summary>
    public static readonly Rgba[] ShopFronts =
    {
        new(176, 52, 48), new(40, 110, 90), new(46, 78, 140), new(214, 150, 40), new(120, 60, 120),
    };
}
