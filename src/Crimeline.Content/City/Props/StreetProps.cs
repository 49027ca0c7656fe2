using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Effects;
using Crimeline.Packages.Vehicles;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City.Props;

/// <summary>The small furniture of the streets, park and plaza: lamps, trees and benches; a car knocks lamps and benches over.</summary>
internal static class StreetProps
{
    /// <summary>
    /// A street lamp: a dark pole with a glowing globe, and a thin solid core so people walk round it. A car
    /// knocks it over (<see cref="StreetFurniture"/>), so pole and globe hang from one object at the foot.
    /// </summary>
    public static void Lamp(ShapeKit kit, GameObject parent, Vector3 foot, float height = 6f)
    {
        var lamp = kit.Group(parent, "Lamp Post", foot);
        var core = lamp.AddComponent<BoxCollider>();
        core.Size = new Vector3(0.3f, height, 0.3f);
        core.Center = new Vector3(0f, height * 0.5f, 0f);
        lamp.AddComponent<StreetFurniture>();
        kit.Shape(lamp, "Pole", ShapeKind.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.22f, height, 0.22f), new Rgba(52, 56, 60));
        kit.Shape(lamp, "Lamp", ShapeKind.Sphere, new Vector3(0f, height + 0.25f, 0f), new Vector3(0.7f, 0.7f, 0.7f), CityPalette.LampGlow, unlit: true);
        // The pool of light it throws on the pavement at dusk: a faint warm disc, clear by day (see StreetLamps). Not
        // on the post, so it stays flat on the ground if a car knocks the post over.
        var pool = ShapeRenderer.AddTo(kit.Group(parent, "Lamp Pool", foot), ShapeKind.Cylinder,
            new Vector3(StreetLamps.PoolDiameter, 0.02f, StreetLamps.PoolDiameter), StreetLamps.PoolColor.WithAlpha(0), unlit: true, isStatic: true);
        pool.Offset = new Vector3(0f, 0.03f, 0f);
        pool.Optional = true;
        kit.LampPools.Add(pool);
    }

    /// <summary>A tree: a trunk and a round or pointed crown; the trunk is solid.</summary>
    public static void Tree(ShapeKit kit, GameObject parent, Vector3 foot, GameRandom random)
    {
        var height = random.Range(2.4f, 3.6f);
        var trunk = kit.Shape(parent, "Tree Trunk", ShapeKind.Cylinder, foot + new Vector3(0f, height * 0.5f, 0f), new Vector3(0.45f, height, 0.45f), CityPalette.Trunk);
        trunk.AddComponent<BoxCollider>().Size = new Vector3(0.5f, height, 0.5f);
        var crown = random.Range(3.6f, 5.6f);
        var leaves = CityPalette.Leaves.Mix(CityPalette.LeavesDark, random.Value);
        if (random.Value < 0.3f)
            kit.Shape(parent, "Tree Crown", ShapeKind.Cone, foot + new Vector3(0f, height + crown * 0.7f, 0f), new Vector3(crown, crown * 1.6f, crown), leaves.Scale(0.9f));
        else
            kit.Shape(parent, "Tree Crown", ShapeKind.Sphere, foot + new Vector3(0f, height + crown * 0.35f, 0f), new Vector3(crown, crown * 0.9f, crown), leaves);
    }

    /// <summary>A park bench facing <paramref name="yaw"/>: a seat and a backrest.</summary>
    public static void Bench(ShapeKit kit, GameObject parent, Vector3 foot, float yaw)
    {
        var bench = kit.Group(parent, "Bench", foot, yaw);
        kit.Box(bench, "Bench Seat", new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.12f, 0.5f), CityPalette.Wood);
        kit.Box(bench, "Bench Back", new Vector3(0f, 0.75f, -0.25f), new Vector3(1.8f, 0.5f, 0.08f), CityPalette.Wood.Scale(0.9f));
        bench.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1f, 0.6f);
        bench.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, -0.05f);
        // Low enough to hold no car: driven into, it goes over onto its back.
        bench.AddComponent<StreetFurniture>().SpeedTaken = 0.2f;
    }
}
