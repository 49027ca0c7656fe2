using System.Numerics;

namespace Crimeline.Content.City.Roads;

/// <summary>A crossing of streets: the lanes that run into it and those that leave it.</summary>
public sealed class RoadJunction
{
    internal RoadJunction(int id, Vector3 center)
    {
        Id = id;
        Center = center;
    }

    /// <summary>Index in <see cref="RoadNetwork.Junctions"/>.</summary>
    public int Id { get; }

    /// <summary>Where the centre lines cross.</summary>
    public Vector3 Center { get; }

    /// <summary>Ids of the lanes that end here.</summary>
    public List<int> Incoming { get; } = new();

    /// <summary>Ids of the lanes that start here.</summary>
    public List<int> Outgoing { get; } = new();
}
