using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The city's traffic and crowds: the lanes and walkways taken from its road network, the walkable area marked
/// as sidewalk or road for the pedestrians' navigation agents, about 30 cars and 60 people kept round the player,
/// and the patrol routes of AI cars.
/// </summary>
public static class TrafficSetup
{
    /// <summary>Area bit of sidewalks, the plaza, park paths and yards.</summary>
    public const byte SidewalkArea = 1;

    /// <summary>Area bit of the asphalt: people set foot on it only on a crossing.</summary>
    public const byte RoadArea = 2;

    /// <summary>Town speed of the traffic, in m/s (about 45 km/h).</summary>
    public const float SpeedLimit = 12.5f;

    public const int TrafficCars = 30;
    public const int Pedestrians = 60;

    /// <summary>The lanes of <paramref name="roads"/> as the traffic drives them, joined as the road network joins them.</summary>
    public static LaneGraph Lanes(RoadNetwork roads)
    {
        var lanes = new LaneGraph();
        foreach (var lane in roads.Lanes) lanes.AddLane(lane.Start, lane.End, lane.ToJunction, SpeedLimit);
        foreach (var lane in roads.Lanes)
            foreach (var next in lane.Next) lanes.Connect(lane.Id, next);
        return lanes;
    }

    /// <summary>The sidewalk loops of <paramref name="roads"/>, with a crossing over each arm of every junction.</summary>
    public static WalkwayGraph Walkways(RoadNetwork roads)
    {
        var walks = new WalkwayGraph();
        foreach (var loop in roads.SidewalkLoops) walks.AddLoop(loop.Corners);
        // Facing corners are a road and two half sidewalks apart.
        walks.AddCrossings(CityMap.RoadWidth + CityMap.SidewalkWidth + 1f);
        return walks;
    }

    /// <summary>Marks the walkable ground for the navigation agents: sidewalk bits on what <paramref name="walkable"/> allows, road bits elsewhere.</summary>
    public static void MarkAreas(Scene scene, WalkableArea walkable) =>
        scene.Physics.Navigation.PaintAreas = canvas => walkable.Paint(canvas, SidewalkArea, RoadArea);

    /// <summary>The traffic spawner, on the traffic controller's object.</summary>
    public static TrafficSpawner Traffic(TrafficController controller, LaneGraph lanes, SoundBank sounds)
    {
        var spawner = controller.GameObject.AddComponent<TrafficSpawner>();
        spawner.Lanes = lanes;
        spawner.CarCount = TrafficCars;
        spawner.EngineClip = sounds.EngineLoop;
        spawner.DoorOpenClip = sounds.DoorOpen;
        spawner.DoorCloseClip = sounds.DoorClose;
        spawner.HornClip = sounds.Horn;
        return spawner;
    }

    /// <summary>
    /// The pedestrian templates "CitizenMale", "CitizenFemale", "Police" and "Gangster" with their sounds and
    /// walking areas, the spawner that keeps about 60 copies round the player, and the ear that makes them run
    /// from the player's shots.
    /// </summary>
    public static PedestrianSpawner People(Scene scene, WalkwayGraph walks, SoundBank sounds)
    {
        var templates = PedestrianTemplates.BuildAll(scene);
        foreach (var template in templates)
        {
            var profile = template.GetComponent<PedestrianProfile>()!;
            profile.MaleHit = sounds.MaleHit;
            profile.FemaleHit = sounds.FemaleHit;
            profile.ScreamMale = sounds.MaleScream;
            profile.ScreamFemale = sounds.FemaleScream;
            var legs = template.GetComponent<PedestrianLocomotion>()!;
            legs.SidewalkAreas = SidewalkArea;
            legs.CrossingAreas = SidewalkArea | RoadArea;
        }
        var crowd = scene.Create("Pedestrians");
        crowd.AddComponent<GunfireScatter>();
        var spawner = crowd.AddComponent<PedestrianSpawner>();
        spawner.Walkways = walks;
        spawner.Templates = templates;
        // Mostly citizens; now and then an officer on foot or a gangster.
        spawner.Weights = new List<float> { 4f, 4f, 1f, 0.6f };
        spawner.Count = Pedestrians;
        // Close round the player, so the sidewalks in sight are busy.
        spawner.SpawnMaxDistance = 100f;
        spawner.DespawnDistance = 120f;
        return spawner;
    }

    /// <summary>A route round the block whose sidewalk loop contains <paramref name="near"/>: a waypoint halfway along each lane that circles it, driven clockwise.</summary>
    public static WaypointContainer BlockRoute(Scene scene, string name, LaneGraph lanes, RoadNetwork roads, Vector3 near)
    {
        var container = scene.Create(name).AddComponent<WaypointContainer>();
        var loop = roads.SidewalkLoops.OrderBy(l => Vector3.DistanceSquared(Middle(l), near)).First();
        var middle = Middle(loop);
        // Clockwise seen from above, so every turn is a right turn round the block's kerb.
        var corners = loop.Corners.Reverse().ToArray();
        for (var i = 0; i < corners.Length; i++)
        {
            var sideMiddle = (corners[i] + corners[(i + 1) % corners.Length]) * 0.5f;
            var outward = Vector3.Normalize(sideMiddle - (middle with { Y = sideMiddle.Y }));
            var lane = lanes.Nearest(sideMiddle + outward * (CityMap.SidewalkWidth * 0.5f + CityMap.LaneOffset), out var along)!;
            scene.Create(name + "Point" + i, container.GameObject).Transform.Position = lane.PointAt(along);
        }
        return container.FromChildren();
    }

    private static Vector3 Middle(SidewalkLoop loop)
    {
        var sum = Vector3.Zero;
        foreach (var corner in loop.Corners) sum += corner;
        return sum / loop.Corners.Count;
    }
}
