using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Packages.Tests.Vehicles;

/// <summary>
/// A small town for the tests: a square ring road, 100 m a side, with a lane each way and a junction at each
/// corner, and a sidewalk round the inside and the outside of the ring.
/// </summary>
/// <remarks>
/// <code>
///   (-50,50) J3 ======== J2 (50,50)        lanes run 3 m right of the road's middle,
///            ||  inner  ||                  ending 6 m short of each junction centre;
///            ||  block  ||                  sidewalk loops at ±42 (inside) and ±58 (outside),
///                                           facing each other across the road halfway along each side
///  (-50,-50) J0 ======== J1 (50,-50)
/// </code>
/// </remarks>
internal static class TestStreets
{
    public const float Half = 50f;
    public const float LaneOffset = 3f;
    public const float JunctionEdge = 6f;
    public const float InnerWalk = 42f;
    public const float OuterWalk = 58f;

    public static readonly Vector3[] Junctions =
    {
        new(-Half, 0, -Half), new(Half, 0, -Half), new(Half, 0, Half), new(-Half, 0, Half),
    };

    public static LaneGraph Lanes()
    {
        var lanes = new LaneGraph();
        for (var i = 0; i < 4; i++)
        {
            var a = i;
            var b = (i + 1) % 4;
            AddLane(lanes, a, b);
            AddLane(lanes, b, a);
        }
        lanes.ConnectByPosition(14f);
        return lanes;
    }

    /// <summary>The two sidewalk loops, each with a point at its corners and halfway along each side, where a crossing may start.</summary>
    public static WalkwayGraph Walkways()
    {
        var walks = new WalkwayGraph();
        walks.AddLoop(Square(InnerWalk));
        walks.AddLoop(Square(OuterWalk));
        return walks;
    }

    public static Vector3[] Square(float half, float y = 0.15f) => new[]
    {
        new Vector3(-half, y, -half), new Vector3(0f, y, -half), new Vector3(half, y, -half), new Vector3(half, y, 0f),
        new Vector3(half, y, half), new Vector3(0f, y, half), new Vector3(-half, y, half), new Vector3(-half, y, 0f),
    };

    /// <summary>The heading of a car driving along <paramref name="lane"/>, in degrees.</summary>
    public static float YawOf(TrafficLane lane) => MathF.Atan2(lane.Direction.X, lane.Direction.Z) * 180f / MathF.PI;

    /// <summary>A solid box (a building, a barrier) standing on the ground.</summary>
    public static GameObject Block(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var block = scene.Create(name);
        block.Transform.Position = center;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>True when <paramref name="point"/> lies on a lane's centre line (within <paramref name="tolerance"/>) or inside a junction.</summary>
    public static bool OnRoad(LaneGraph lanes, Vector3 point, float tolerance)
    {
        foreach (var j in Junctions)
            if (MathF.Abs(point.X - j.X) < 9f && MathF.Abs(point.Z - j.Z) < 9f) return true;
        foreach (var lane in lanes.Lanes)
        {
            var along = lane.DistanceAlong(point);
            if (along >= -0.5f && along <= lane.Length + 0.5f && MathF.Abs(lane.OffsetOf(point)) < tolerance) return true;
        }
        return false;
    }

    private static void AddLane(LaneGraph lanes, int from, int to)
    {
        var a = Junctions[from];
        var b = Junctions[to];
        var direction = Vector3.Normalize(b - a);
        var right = new Vector3(direction.Z, 0f, -direction.X);
        lanes.AddLane(a + direction * JunctionEdge + right * LaneOffset, b - direction * JunctionEdge + right * LaneOffset, endJunction: to);
    }
}
