using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Bench;

/// <summary>
/// A city block's worth of engine work: 2,000 objects (every one drawn, 500 turning each frame), 200 of them with
/// colliders (150 static buildings, 50 patrolling people), 100 repeating delayed calls and 50 timed sequences.
/// </summary>
internal static class EngineScenario
{
    public const int Objects = 2000;
    public const int Buildings = 150;
    public const int People = 50;
    public const int Tickers = 100;
    public const int Blinkers = 50;
    public const int Spinners = 500;

    /// <summary>Enough frames for the JIT to settle on its optimised code (about a second of this scene).</summary>
    private const int WarmUpFrames = 10000;

    public static FrameStats Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 7));
        runtime.Scenes.Register("Engine", Build);
        var scene = runtime.Scenes.LoadNow("Engine");
        return FrameStats.Measure("engine", runtime, RuntimeDriving.DefaultFrameTime, warmUp: WarmUpFrames, frames, () => Checksum(scene));
    }

    private static void Build(Scene scene)
    {
        var made = 0;
        for (var i = 0; i < Buildings; i++, made++)
        {
            var at = new Vector3(i % 15 * 14f, 0f, i / 15 * 14f);
            var building = scene.Create($"Building{i}").At(at, Angles.FromYaw(i % 4 == 0 ? 20f : 0f));
            Look(building, new Vector3(8f, 12f, 8f));
            var box = building.AddComponent<BoxCollider>();
            box.Size = new Vector3(8f, 12f, 8f);
            box.Center = new Vector3(0f, 6f, 0f);
        }
        for (var i = 0; i < People; i++, made++)
        {
            var person = scene.Create($"Person{i}").At(new Vector3(i % 15 * 14f + 7f, 0f, i / 15 * 14f + 7f));
            Look(person, new Vector3(0.7f, 1.8f, 0.7f));
            person.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
            person.AddComponent<PhysicsBody>().IsKinematic = true;
            person.AddComponent<Patrol>();
        }
        for (var i = 0; made < Objects; i++, made++)
        {
            // Street furniture, half of it grouped under a parent as content builds lamps and signs.
            var parent = i % 2 == 1 ? scene.FindIncludingInactive($"Prop{i - 1}") : null;
            var prop = scene.Create($"Prop{i}", parent).At(new Vector3(i % 40 * 5f, 0f, i / 40 * 5f + 2f));
            Look(prop, new Vector3(0.3f, 3f, 0.3f));
            if (i < Spinners) prop.AddComponent<Spinner>();
            if (i < Tickers) prop.AddComponent<Ticker>().Interval = 0.1f + i * 0.003f;
            if (i >= Tickers && i < Tickers + Blinkers) prop.AddComponent<Blinker>().Pause = 0.2f + i % 7 * 0.05f;
        }
    }

    private static void Look(GameObject target, Vector3 size)
    {
        var look = target.AddComponent<ShapeRenderer>();
        look.Size = size;
        look.Offset = new Vector3(0f, size.Y / 2f, 0f);
    }

    private static ulong Checksum(Scene scene)
    {
        var hash = 14695981039346656037UL;
        for (var i = 0; i < People; i++) hash = FrameStats.Fold(hash, scene.FindIncludingInactive($"Person{i}")!.Transform.Position);
        return hash;
    }
}
