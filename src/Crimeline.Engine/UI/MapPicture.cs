using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>
/// The still part of a map: a background and filled rectangles of ground, in world metres, painted in the order
/// they were added. A rectangle's X and Y are the world X (east) and Z (north) of its south-west corner.
/// </summary>
/// <remarks>The renderer paints a picture once into a texture and paints it again only when <see cref="Version"/> changes.</remarks>
public sealed class MapPicture
{
    private readonly List<MapArea> _areas = new();
    private readonly List<MapLabel> _labels = new();

    public MapPicture(RectF ground, Rgba background)
    {
        Ground = ground;
        Background = background;
    }

    /// <summary>The ground the picture covers; everything outside it shows as <see cref="Background"/>.</summary>
    public RectF Ground { get; }

    public Rgba Background { get; }

    public IReadOnlyList<MapArea> Areas => _areas;

    /// <summary>Names written on the map, upright however it turns.</summary>
    public IReadOnlyList<MapLabel> Labels => _labels;

    /// <summary>Bumps whenever an area or a label is added.</summary>
    public int Version { get; private set; }

    public void Add(RectF ground, Rgba color)
    {
        _areas.Add(new MapArea(ground, color));
        Version++;
    }

    /// <summary>Writes <paramref name="text"/> on the map over the world point (X, Z) <paramref name="ground"/>.</summary>
    public void AddLabel(string text, System.Numerics.Vector2 ground)
    {
        _labels.Add(new MapLabel(text, ground));
        Version++;
    }
}
