using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Demo;

namespace Crimeline.Content.Demo;

/// <summary>The little car of the demo: a body, a cabin, four wheels, lights, a collider and its driver.</summary>
internal static class DemoCar
{
    public static DemoCarDriver Build(Scene scene)
    {
        var car = scene.Create("Car");
        car.Transform.Position = new Vector3(-14, 0, -1.75f);
        var paint = new Rgba(206, 46, 42);
        // A soft dark patch under the car keeps it on the road, in place of a real shadow.
        DemoShapes.Add(scene, "Shadow", Shape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(2.5f, 0.01f, 4.9f), new Rgba(0, 0, 0, 90), car,
            unlit: true, isStatic: false);
        DemoShapes.Add(scene, "Body", Shape.Box, new Vector3(0, 0.72f, 0), new Vector3(1.9f, 0.75f, 4.2f), paint, car, isStatic: false);
        DemoShapes.Add(scene, "Cabin", Shape.Box, new Vector3(0, 1.4f, -0.25f), new Vector3(1.7f, 0.65f, 2.2f), new Rgba(46, 56, 78), car, isStatic: false);
        DemoShapes.Add(scene, "Roof", Shape.Box, new Vector3(0, 1.76f, -0.25f), new Vector3(1.6f, 0.08f, 2f), paint, car, isStatic: false);
        foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            var wheel = DemoShapes.Add(scene, "Wheel", Shape.Cylinder, new Vector3(x * 0.92f, 0.36f, z * 1.35f), new Vector3(0.72f, 0.3f, 0.72f),
                new Rgba(28, 28, 30), car, isStatic: false);
            // Cylinders stand upright; a wheel lies on its side with the axle across the car.
            wheel.Transform.LocalRotation = Angles.FromEuler(0, 0, 90);
        }
        foreach (var x in new[] { -0.65f, 0.65f })
        {
            DemoShapes.Add(scene, "Headlight", Shape.Box, new Vector3(x, 0.78f, 2.11f), new Vector3(0.42f, 0.18f, 0.04f), new Rgba(255, 250, 220), car,
                unlit: true, isStatic: false);
            DemoShapes.Add(scene, "Tail Light", Shape.Box, new Vector3(x, 0.8f, -2.11f), new Vector3(0.36f, 0.16f, 0.04f), new Rgba(255, 40, 30), car,
                unlit: true, isStatic: false);
        }
        var collider = car.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0, 0.9f, 0);
        collider.Size = new Vector3(1.9f, 1.8f, 4.2f);
        car.AddComponent<PhysicsBody>().IsKinematic = true;
        var engine = car.AddComponent<AudioSource>();
        engine.Clip = DemoSounds.Engine;
        engine.Loop = true;
        engine.Volume = 0.6f;
        return car.AddComponent<DemoCarDriver>();
    }
}
