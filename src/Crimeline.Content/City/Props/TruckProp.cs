/*
 * Assembles a truck from plain shapes under one group and returns that group, so moving the group
 * carries body, wheels and collider along.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using ShapeKind = Crimeline.Engine.Rendering.Shape;

namespace Crimeline.Content.City.Props;

/// <summary>A parked box truck, nose toward local +Z; one solid box covers it. The level may remove it and park a drivable one on the same spot.</summary>
internal static class TruckProp
{
    public static GameObject Build(ShapeKit kit, GameObject parent, Vector3 position)
    {
        var truck = kit.Group(parent, "Yard Truck", position);
        truck.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(2.6f, 3.6f, 9f);
        // Half the collider's height, so the solid box stands on the group's origin instead of
        // reaching 1.8 below it.
        truck.GetComponent<Engine.Physics.BoxCollider>()!.Center = new Vector3(0f, 1.8f, 0f);
        kit.Block(truck, "Truck Box", 0f, -1.2f, 0.9f, new Vector3(2.5f, 2.8f, 6f), new Rgba(232, 232, 226));
        kit.Block(truck, "Truck Cab", 0f, 3.1f, 0.7f, new Vector3(2.4f, 2.2f, 2.2f), new Rgba(200, 60, 40));
        // The cab's front face lies at z 3.1 + 1.1 = 4.2, so the pane at 4.22 stands slightly
        // proud of it and stays visible.
        kit.Box(truck, "Truck Windscreen", new Vector3(0f, 2.3f, 4.22f), new Vector3(2.1f, 0.9f, 0.05f), CityPalette.GlassDark);
        kit.Block(truck, "Truck Chassis", 0f, 0f, 0.45f, new Vector3(2.2f, 0.4f, 8.6f), CityPalette.Metal);
        foreach (var (x, z) in new[] { (-1.1f, 2.8f), (1.1f, 2.8f), (-1.1f, -2.8f), (1.1f, -2.8f) })
        {
            var wheel = kit.Shape(truck, "Truck Wheel", ShapeKind.Cylinder, new Vector3(x, 0.5f, z), new Vector3(1f, 0.4f, 1f), new Rgba(30, 30, 32));
            // Turns the cylinder's upright axis sideways to make an axle; with diameter 1 and
            // centre height 0.5, the wheel just touches the ground.
            wheel.Transform.LocalRotation = Engine.Mathematics.Angles.FromEuler(0f, 0f, 90f);
        }
        return truck;
    }
}
