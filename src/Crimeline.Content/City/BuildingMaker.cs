using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City;

/// <summary>
/// Makes one ordinary building: a solid body, a roof cap and a few window bands. A band is one box a hand's
/// width larger than the body, so it shows as a strip of windows on all four facades at the cost of one shape.
/// </summary>
internal sealed class BuildingMaker
{
    private const float BandProud = 0.12f;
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

        // A darker cornice finishes towers and flats; shop fronts and the far skyline do without to spare shapes.
        if (style is BuildingStyle.Tower or BuildingStyle.Flats)
        {
            var roof = new Vector3(size.X + 0.5f, 0.7f, size.Z + 0.5f);
            _kit.Box(body, "Roof", new Vector3(0f, h * 0.5f + 0.35f, 0f), roof, color.Scale(0.72f));
        }
        if (style == BuildingStyle.Tower && _random.Value < 0.6f)
        {
            var top = new Vector3(size.X * _random.Range(0.3f, 0.5f), _random.Range(2.5f, 5f), size.Z * _random.Range(0.3f, 0.5f));
            _kit.Box(body, "Roof Plant", new Vector3(0f, h * 0.5f + 0.7f + top.Y * 0.5f, 0f), top, CityPalette.Roof);
        }
        if (style == BuildingStyle.ShopsAndFlats) AddShopFront(body, size);
        AddWindowBands(body, size, style);
        return body;
    }

    private void AddShopFront(GameObject body, Vector3 size)
    {
        var front = CityPalette.ShopFronts[_random.Range(0, CityPalette.ShopFronts.Length)];
        var bottom = -size.Y * 0.5f;
        _kit.Box(body, "Shop Windows", new Vector3(0f, bottom + 1.7f, 0f),
            new Vector3(size.X + BandProud, 2.4f, size.Z + BandProud), CityPalette.WindowWarm.Mix(CityPalette.WindowPale, 0.4f), unlit: true);
        _kit.Box(body, "Shop Sign", new Vector3(0f, bottom + 3.4f, 0f),
            new Vector3(size.X + BandProud * 3f, 0.9f, size.Z + BandProud * 3f), front);
    }

    private void AddWindowBands(GameObject body, Vector3 size, BuildingStyle style)
    {
        var floor = style == BuildingStyle.Tower ? 3.6f : 3f;
        var firstFloor = style == BuildingStyle.ShopsAndFlats ? 4.5f : 1.2f;
        var floors = (int)((size.Y - firstFloor - 1f) / floor);
        if (floors < 1) return;
        var bands = Math.Min(floors, style switch { BuildingStyle.Tower => 4, BuildingStyle.Flats => 3, BuildingStyle.Backdrop => 1, _ => 2 });
        var step = floors / (float)bands;
        var glass = style == BuildingStyle.Tower;
        var bandHeight = glass ? floor * 0.55f : 1.3f;
        for (var i = 0; i < bands; i++)
        {
            var floorIndex = (int)(i * step + step * 0.5f);
            var y = -size.Y * 0.5f + firstFloor + floorIndex * floor + floor * 0.5f;
            // Most bands glow warm from lit rooms; on towers some stay dark glass that catches the sky.
            var lit = !glass || _random.Value < 0.55f;
            var color = lit ? (_random.Value < 0.6f ? CityPalette.WindowWarm : CityPalette.WindowPale)
                : (_random.Value < 0.5f ? CityPalette.GlassDark : CityPalette.GlassSky);
            _kit.Box(body, "Window Band", new Vector3(0f, y, 0f),
                new Vector3(size.X + BandProud, bandHeight, size.Z + BandProud), color, unlit: lit);
        }
    }
}
