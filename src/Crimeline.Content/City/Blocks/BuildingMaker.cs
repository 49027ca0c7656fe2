using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City.Blocks;

/// <summary>
/// Makes one ordinary building: a solid body whose sides the renderer paints with its facade (rows of windows,
/// doors at street level, shop fronts with signs; see <see cref="FacadeStyle"/>), a darker roof edge, and on some
/// towers the plant on the roof. A building is two or three shapes, however many windows it has.
/// </summary>
internal sealed class BuildingMaker
{
    private readonly ShapeKit _kit;
    private readonly GameRandom _random;
    private int _count;

    public BuildingMaker(ShapeKit kit, GameRandom random)
    {
        _kit = kit;
        _random = random;
    }

    /// <summary>Builds a building of <paramref name="style"/> on the footprint (in the parent's space) at ground level.</summary>
    public GameObject Make(GameObject parent, Area footprint, BuildingStyle style, float? height = null)
    {
        var h = height ?? style switch
        {
            BuildingStyle.Tower => _random.Range(28f, 72f),
            BuildingStyle.Flats => _random.Range(9f, 21f),
            _ => _random.Range(12f, 26f),
        };
        var palette = style == BuildingStyle.Tower || (style == BuildingStyle.Backdrop && _random.Value < 0.4f)
            ? CityPalette.Towers : CityPalette.Facades;
        var color = palette[_random.Range(0, palette.Length)];
        var c = footprint.Center;
        var size = new Vector3(footprint.Width, h, footprint.Depth);
        var body = _kit.Block(parent, $"Building {++_count}", c.X, c.Z, 0f, size, color, solid: true);
        body.GetComponent<ShapeRenderer>()!.Facade = FacadeOf(style, palette == CityPalette.Towers);

        // The roof edge: a darker cornice a hand proud of the walls.
        var roof = new Vector3(size.X + 0.5f, 0.7f, size.Z + 0.5f);
        _kit.Box(body, "Roof", new Vector3(0f, h * 0.5f + 0.35f, 0f), roof, color.Scale(0.72f));
        if (style == BuildingStyle.Tower && _random.Value < 0.6f)
        {
            var top = new Vector3(size.X * _random.Range(0.3f, 0.5f), _random.Range(2.5f, 5f), size.Z * _random.Range(0.3f, 0.5f));
            _kit.Box(body, "Roof Plant", new Vector3(0f, h * 0.5f + 0.7f + top.Y * 0.5f, 0f), top, CityPalette.Roof);
        }
        return body;
    }

    private static FacadeStyle FacadeOf(BuildingStyle style, bool glassy) => style switch
    {
        BuildingStyle.Tower => FacadeStyle.Offices,
        BuildingStyle.ShopsAndFlats => FacadeStyle.Shops,
        BuildingStyle.Backdrop => glassy ? FacadeStyle.Offices : FacadeStyle.Flats,
        _ => FacadeStyle.Flats,
    };
}
