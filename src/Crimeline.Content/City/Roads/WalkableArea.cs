using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Navigation;

namespace Crimeline.Content.City.Roads;

/// <summary>Where people may walk: the sidewalk rings round the blocks, plus open ground such as the plaza, park paths and yards.</summary>
public sealed class WalkableArea
{
    private readonly List<Area> _slabs = new();
    private readonly List<Area> _open = new();

    /// <summary>Adds the sidewalk ring of a slab.</summary>
    internal void AddSidewalkRing(Area slab) => _slabs.Add(slab);

    /// <summary>Adds open walkable ground inside a lot.</summary>
    internal void AddOpenGround(Area area) => _open.Add(area);

    /// <summary>The open areas inside lots (plaza, park paths, yards).</summary>
    public IReadOnlyList<Area> OpenGround => _open;

    /// <summary>True when the point is on the sidewalk round a block.</summary>
    public bool IsOnSidewalk(Vector3 point)
    {
        foreach (var slab in _slabs)
            if (slab.Contains(point) && !CityGrid.LotOf(slab).ContainsStrictly(point)) return true;
        return false;
    }

    /// <summary>True when the point is on a sidewalk, a park path, the plaza or a yard.</summary>
    public bool IsWalkable(Vector3 point)
    {
        if (IsOnSidewalk(point)) return true;
        foreach (var area in _open)
            if (area.Contains(point)) return true;
        return false;
    }

    /// <summary>
    /// Paints <paramref name="walkable"/> on the cells <see cref="IsWalkable"/> accepts and <paramref name="other"/>
    /// everywhere else: a sidewalk ring is the four strips of its slab outside the lot's inside.
    /// </summary>
    public void Paint(NavAreaCanvas canvas, byte walkable, byte other)
    {
        canvas.Fill(other);
        foreach (var slab in _slabs)
        {
            var lot = CityGrid.LotOf(slab);
            canvas.Paint(slab.MinX, slab.MinZ, lot.MinX, slab.MaxZ, walkable);
            canvas.Paint(lot.MaxX, slab.MinZ, slab.MaxX, slab.MaxZ, walkable);
            canvas.Paint(slab.MinX, slab.MinZ, slab.MaxX, lot.MinZ, walkable);
            canvas.Paint(slab.MinX, lot.MaxZ, slab.MaxX, slab.MaxZ, walkable);
        }
        foreach (var area in _open) canvas.Paint(area.MinX, area.MinZ, area.MaxX, area.MaxZ, walkable);
    }
}
