using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;

namespace Crimeline.Bench;

/// <summary>
/// A downtown: 400 static buildings (a quarter turned), 60 wandering pedestrians (capsules on dynamic bodies),
/// 40 cars driven through MoveAndSlide (a box and a door-handle trigger each, on kinematic bodies) and 20
/// projectiles (small spheres on kinematic bodies moving 6 m per step). One frame is one physics step.
/// </summary>
internal static class PhysicsScenario
{
    public const int Buildings = 400;
    public const int Pedestrians = 60;
    public const int Cars = 40;
    public const int Projectiles = 20;
    private const float Block = 16f;

    /// <summary>Enough frames for the JIT to settle on its optimised code (about a second of this scene).</summary>
    private const int WarmUpFrames = 10000;

    public static FrameStats Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 11));
        runtime.Scenes.Register("Physics", Build);
        var scene = runtime.Scenes.LoadNow("Physics");
        return FrameStats.Measure("physics", runtime, runtime.Clock.FixedDeltaTime, warmUp: WarmUpFrames, frames, () => Checksum(scene));
    }

    private static void Build(Scene scene)
    {
        var random = scene.Runtime.Random;
        for (var i = 0; i < Buildings; i++)
        {
            var building = scene.Create($"Building{i}").At(new Vector3(i % 20 * Block, 0f, i / 20 * Block), Angles.FromYaw(i % 4 == 0 ? 30f : 0f));
            var box = building.AddComponent<BoxCollider>();
            box.Size = new Vector3(random.Range(6f, 9f), random.Range(8f, 30f), random.Range(6f, 9f));
            box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
        }
        // Streets run between the blocks, at half a block from each building.
        for (var i = 0; i < Pedestrians; i++)
        {
            var person = scene.Create($"Pedestrian{i}").At(Street(i, 0.3f));
            person.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
            person.AddComponent<PhysicsBody>();
            person.AddComponent<Wanderer>();
        }
        for (var i = 0; i < Cars; i++)
        {
            var car = scene.Create($"Car{i}").At(Street(i * 3 + 1, 0.6f), Angles.FromYaw(i % 4 * 90f));
            car.AddComponent<PhysicsBody>().IsKinematic = true;
            var box = car.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.8f, 1.4f, 4.2f);
            box.Center = new Vector3(0f, 0.7f, 0f);
            car.AddComponent<Driver>().Speed = random.Range(8f, 16f);
            var handle = scene.Create("DoorHandle", car).At(car.Transform.TransformPoint(new Vector3(-1.2f, 0f, 0.4f)));
            var trigger = handle.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 1f;
            trigger.Center = new Vector3(0f, 0.9f, 0f);
        }
        for (var i = 0; i < Projectiles; i++)
        {
            var muzzle = Street(i * 7 + 3, 0.5f) + new Vector3(0f, 1.2f, 0f);
            var bullet = scene.Create($"Projectile{i}").At(muzzle);
            bullet.AddComponent<SphereCollider>().Radius = 0.05f;
            bullet.AddComponent<PhysicsBody>().IsKinematic = true;
            var projectile = bullet.AddComponent<Projectile>();
            projectile.Muzzle = muzzle;
            var angle = i * 0.7f;
            projectile.Heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        }
    }

    /// <summary>A point on the street grid, <paramref name="along"/> of the way along a block's edge.</summary>
    private static Vector3 Street(int index, float along)
    {
        var bx = index % 19;
        var bz = index / 19 % 19;
        return new Vector3(bx * Block + Block / 2f, 0f, bz * Block + along * Block);
    }

    private static ulong Checksum(Scene scene)
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < Pedestrians; i++) hash = FrameStats.Fold(hash, scene.FindIncludingInactive($"Pedestrian{i}")!.Transform.Position);
        for (var i = 0; i < Cars; i++) hash = FrameStats.Fold(hash, scene.FindIncludingInactive($"Car{i}")!.Transform.Position);
        return hash;
    }
}
