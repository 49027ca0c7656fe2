/*
 * Builds a small world with a car, one obstacle behind it and a follow camera, then measures how
 * far behind the car the camera settles. The obstacle differs only in name and size between the
 * cases, so the test shows that its dimensions decide whether the camera stops short.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

public class VehicleCameraTests
{
    // A car at the origin facing north; behind it, 4 m back, stands one thing: the camera wants to hang 7.5 m back.
    [Theory]
    [InlineData("lamp post", 0.3f, 7.5f)]
    [InlineData("tree trunk", 0.5f, 7.5f)]
    [InlineData("building", 20f, 3.2f)]
    public void The_car_camera_looks_past_thin_props_but_stops_short_of_a_wall(string what, float width, float expected)
    {
        // Filled in by the scene builder, which the VehicleWorld constructor runs through LoadNow.
        VehicleCamera follow = null!;
        var world = new VehicleWorld(scene =>
        {
            var car = scene.Create("Car");
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4.5f);
            var thing = scene.Create(what).At(new Vector3(0, 4f, -4.5f));
            thing.AddComponent<BoxCollider>().Size = new Vector3(width, 8f, MathF.Min(width, 2f));
            var camera = scene.Create("VehicleCamera");
            camera.AddComponent<Camera>();
            follow = camera.AddComponent<VehicleCamera>();
            follow.Target = car.Transform;
        });
        world.Seconds(0.2f);
        // The car stays at the origin, so the camera's negated z is its distance back. The
        // building is 2 m deep around z -4.5, its near face at -3.5, and 3.2 leaves the camera
        // just in front of it.
        var back = -follow.Transform.Position.Z;
        Assert.InRange(back, expected - 0.35f, expected + 0.35f);
    }
}
