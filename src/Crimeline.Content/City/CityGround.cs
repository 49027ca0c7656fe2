using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Packages.Character;

namespace Crimeline.Content.City;

/// <summary>The city's walkable ground for people: the asphalt, and the raised slabs of the blocks (sidewalks, the plaza, the park) at kerb height.</summary>
public sealed class CityGround : IGroundSurface
{
    private readonly Area[] _slabs;
    private readonly Area[] _lawns;

    public CityGround(City city)
    {
        _slabs = new Area[city.Blocks.Count];
        for (var i = 0; i < _slabs.Length; i++) _slabs[i] = city.Blocks[i].Slab;
        _lawns = city.Blocks.Where(b => b.Blocks.All(m => m.Kind == BlockKind.Park)).Select(b => b.Lot).ToArray();
    }

    /// <summary>The road off the slabs, grass inside the park's sidewalks, pavement on every other slab.</summary>
    public GroundKind KindAt(Vector3 point)
    {
        for (var i = 0; i < _lawns.Length; i++)
            if (_lawns[i].Contains(point)) return GroundKind.Grass;
        return HeightAt(point) > 0f ? GroundKind.Pavement : GroundKind.Road;
    }

    public float HeightAt(Vector3 point)
    {
        // PERF: about two dozen rectangles, walked once per person and frame.
        for (var i = 0; i < _slabs.Length; i++)
            if (_slabs[i].Contains(point)) return CityMap.KerbHeight;
        return 0f;
    }
}
