using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Content.Tests.City;

/// <summary>The city built once into a headless scene, shared by the city tests.</summary>
public sealed class CityFixture
{
    public CityFixture()
    {
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Content.City.City? built = null;
        Runtime.Scenes.Register("CityTest", scene => built = CityBuilder.Build(scene));
        Scene = Runtime.Scenes.LoadNow("CityTest");
        City = built!;
        Colliders = Scene.FindObjectsOfType<BoxCollider>();
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public Content.City.City City { get; }
    public List<BoxCollider> Colliders { get; }

    /// <summary>The solid box whose inside comes within <paramref name="clearance"/> of the point at waist height, or null.</summary>
    public BoxCollider? SolidAt(Vector3 point, float clearance)
    {
        foreach (var box in Colliders)
            if (!box.IsTrigger && Distance(box, point + new Vector3(0f, 1f, 0f)) < clearance) return box;
        return null;
    }

    /// <summary>Distance on the ground from the point to the nearest solid box reaching waist height.</summary>
    public float DistanceToNearestSolid(Vector3 point, out BoxCollider? nearest)
    {
        nearest = null;
        var best = float.MaxValue;
        foreach (var box in Colliders)
        {
            if (box.IsTrigger) continue;
            var d = Distance(box, point + new Vector3(0f, 1f, 0f));
            if (d < best) { best = d; nearest = box; }
        }
        return best;
    }

    private static float Distance(BoxCollider box, Vector3 world)
    {
        var local = Vector3.Transform(world, box.Transform.WorldToLocal) - box.Center;
        var half = box.Size * 0.5f;
        var outside = Vector3.Max(Vector3.Abs(local) - half, Vector3.Zero);
        return outside.Length();
    }
}
