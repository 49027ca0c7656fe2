/*
 * Builds a bike from boxes and two wheels, all hung under the one lean object the caller passes,
 * so tilting that object tilts the whole bike. Frame adds the fixed shapes, and Wheels leaves the
 * tyres and pivots to CarLooks.Wheel. Forward is +Z.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>The low-poly look of a bike: frame, tank, seat, handlebar, light and two wheels.</summary>
internal static class BikeLooks
{
    private static readonly Rgba Metal = new(60, 62, 68);
    private static readonly Rgba Seat = new(24, 22, 22);

    internal static void Frame(GameObject lean, Rgba colour)
    {
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(0.22f, 0.3f, 1.2f), Metal);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.86f, 0.25f), new Vector3(0.4f, 0.26f, 0.6f), colour);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.84f, -0.35f), new Vector3(0.3f, 0.1f, 0.62f), Seat);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.7f, -0.7f), new Vector3(0.3f, 0.14f, 0.44f), colour);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.72f, 0.65f), new Vector3(0.08f, 0.62f, 0.08f), Metal);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 1.05f, 0.6f), new Vector3(0.76f, 0.05f, 0.05f), Metal);
        // Unlike the car's lamps, neither lamp here joins a VehicleLights or details list; unlit
        // keeps its own colour regardless of scene light.
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.92f, 0.72f), new Vector3(0.16f, 0.12f, 0.06f), new Rgba(255, 246, 214), unlit: true);
        ShapeParts.Look(lean, Shape.Box, new Vector3(0f, 0.74f, -0.93f), new Vector3(0.14f, 0.08f, 0.04f), new Rgba(210, 30, 30), unlit: true);
    }

    internal static void Wheels(VehicleWheels wheels, GameObject lean, List<ShapeRenderer> details)
    {
        // The centre height is half the diameter (0.66 / 2 = 0.33), so the tyre just touches y =
        // 0; change both together.
        CarLooks.Wheel(wheels, lean, "WheelFront", new Vector3(0f, 0.33f, 0.72f), steers: true, details, diameter: 0.66f, width: 0.14f);
        CarLooks.Wheel(wheels, lean, "WheelRear", new Vector3(0f, 0.33f, -0.7f), steers: false, details, diameter: 0.66f, width: 0.16f);
    }
}
