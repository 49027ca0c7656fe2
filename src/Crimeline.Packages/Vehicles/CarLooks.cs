using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>The low-poly look of a car: body, glass, lights, the driver's door, wheels and the driver figure.</summary>
internal static class CarLooks
{
    internal static readonly Rgba Glass = new(44, 58, 74);
    private static readonly Rgba Tyre = new(26, 26, 28);
    private static readonly Rgba Hub = new(176, 178, 184);
    private static readonly Rgba Trim = new(34, 34, 38);

    /// <summary>Body, glass and roof; the bumpers and lamps go into <paramref name="details"/>, hidden from afar, and the lamps to <paramref name="lights"/>.</summary>
    internal static void Shell(GameObject body, Rgba colour, List<ShapeRenderer> details, VehicleLights lights)
    {
        var dark = colour.Scale(0.82f);
        ShapeParts.Look(body, Shape.Box, new Vector3(0, 0.62f, 0), new Vector3(1.82f, 0.62f, 4.15f), colour);
        ShapeParts.Look(body, Shape.Box, new Vector3(0, 0.32f, 0), new Vector3(1.7f, 0.14f, 3.9f), Trim);
        ShapeParts.Look(body, Shape.Box, new Vector3(0, 1.2f, -0.2f), new Vector3(1.58f, 0.54f, 2.05f), Glass);
        ShapeParts.Look(body, Shape.Box, new Vector3(0, 1.49f, -0.25f), new Vector3(1.6f, 0.06f, 1.8f), dark);
        details.Add(ShapeParts.Look(body, Shape.Box, new Vector3(0, 0.5f, 2.1f), new Vector3(1.8f, 0.22f, 0.1f), Trim));
        details.Add(ShapeParts.Look(body, Shape.Box, new Vector3(0, 0.5f, -2.1f), new Vector3(1.8f, 0.22f, 0.1f), Trim));
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            var lamp = ShapeParts.Look(body, Shape.Box, new Vector3(x, 0.72f, 2.09f), new Vector3(0.34f, 0.14f, 0.06f), new Rgba(255, 246, 214), unlit: true);
            details.Add(lamp);
            lights.HeadLamps.Add(lamp);
            var tail = ShapeParts.Look(body, Shape.Box, new Vector3(x * 1.065f, 0.74f, -2.09f), new Vector3(0.3f, 0.12f, 0.06f), new Rgba(210, 30, 30), unlit: true);
            details.Add(tail);
            lights.TailLamps.Add(tail);
        }
        // The headlights' pool on the road ahead, a faint see-through patch shown only while they are on.
        lights.Beam = ShapeParts.Look(body, Shape.Box, new Vector3(0f, 0.03f, 10f), new Vector3(3.6f, 0.02f, 16f), lights.BeamColor.WithAlpha(0), unlit: true);
        lights.Beam.Optional = true;
        // A paler band across the windscreen and the rear window: tinted glass catching the sky.
        details.Add(ShapeParts.Look(body, Shape.Box, new Vector3(0, 1.3f, 0.83f), new Vector3(1.5f, 0.16f, 0.02f), Sheen));
    }

    private static readonly Rgba Sheen = new(96, 116, 138);

    /// <summary>The driver's door: a hinge at its front edge with the panel reaching back, so a turn of the hinge swings it open.</summary>
    internal static Transform Door(GameObject body, Rgba colour, bool passengerSide = false)
    {
        var hinge = passengerSide
            ? ShapeParts.Child(body, "PassengerDoor", new Vector3(0.93f, 0f, 0.78f))
            : ShapeParts.Child(body, "Door", new Vector3(-0.93f, 0f, 0.78f));
        ShapeParts.Look(hinge, Shape.Box, new Vector3(0f, 0.7f, -0.58f), new Vector3(0.06f, 0.56f, 1.12f), colour.Scale(0.92f));
        ShapeParts.Look(hinge, Shape.Box, new Vector3(0f, 1.18f, -0.6f), new Vector3(0.05f, 0.42f, 1.0f), Glass);
        return hinge.Transform;
    }

    internal static void Wheels(VehicleWheels wheels, GameObject body, List<ShapeRenderer> details)
    {
        const float x = 0.86f, y = 0.36f, z = 1.32f;
        Wheel(wheels, body, "WheelFrontLeft", new Vector3(-x, y, z), steers: true, details);
        Wheel(wheels, body, "WheelFrontRight", new Vector3(x, y, z), steers: true, details);
        Wheel(wheels, body, "WheelRearLeft", new Vector3(-x, y, -z), steers: false, details);
        Wheel(wheels, body, "WheelRearRight", new Vector3(x, y, -z), steers: false, details);
    }

    /// <summary>A tyre with a bar across its hub that shows it turning; the bar goes into <paramref name="details"/>.</summary>
    internal static void Wheel(VehicleWheels wheels, GameObject parent, string name, Vector3 at, bool steers, List<ShapeRenderer> details, float diameter = 0.72f, float width = 0.26f)
    {
        var pivot = ShapeParts.Child(parent, name, at);
        var wheel = ShapeParts.Child(pivot, "Spin", Vector3.Zero);
        var tyre = ShapeParts.Child(wheel, "Tyre", Vector3.Zero);
        tyre.Transform.LocalRotation = Angles.FromEuler(0f, 0f, 90f);
        ShapeParts.Look(tyre, Shape.Cylinder, Vector3.Zero, new Vector3(diameter, width, diameter), Tyre);
        // A bar across the hub shows the wheel turning.
        details.Add(ShapeParts.Look(wheel, Shape.Box, Vector3.Zero, new Vector3(width + 0.03f, diameter * 0.7f, 0.1f), Hub));
        if (steers) wheels.SteerPivots.Add(pivot.Transform);
        wheels.Wheels.Add(wheel.Transform);
    }

    /// <summary>The vehicle's own driver: a seated torso and head, shown while the descriptor's <c>driving</c> flag is set.</summary>
    internal static GameObject Driver(GameObject parent, Vector3 seat)
    {
        var driver = ShapeParts.Child(parent, "Driver", seat, active: false);
        ShapeParts.Look(driver, Shape.Box, new Vector3(0f, 0.97f, -0.05f), new Vector3(0.42f, 0.56f, 0.26f), new Rgba(70, 84, 120));
        ShapeParts.Look(driver, Shape.Sphere, new Vector3(0f, 1.42f, -0.02f), new Vector3(0.25f), new Rgba(206, 160, 124));
        return driver;
    }
}
