using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// Builds enterable cars and bikes as top-level scene objects. Layout of a vehicle: the root carries the
/// descriptor, control status, driving, sound and wheels; "Colliders" holds the collision shapes (so a shape's
/// grandparent is the root); "HandleTrigger" is the handle point with its trigger volume, "OtherHandleTrigger" the one on
/// the other side and "RearReach" a volume behind, both tagged "HandleTrigger" too; "SitPoint" the seat.
/// </summary>
public static class VehicleFactory
{
    /// <summary>Name of the player's car.</summary>
    public const string PlayerCarName = "SimpleCarP";

    /// <summary>Name of the second enterable car one level uses.</summary>
    public const string SecondCarName = "SimpleCarW";

    /// <summary>Tag of the handle point's trigger volume.</summary>
    public const string HandleTriggerTag = "HandleTrigger";

    /// <summary>The tinted glass of a car's windows.</summary>
    public static Rgba GlassColor => CarLooks.Glass;

    /// <summary>Names of the handle point on the passenger's side and of the reach volume behind a vehicle.</summary>
    public const string OtherHandleName = "OtherHandleTrigger";
    public const string RearReachName = "RearReach";

    /// <summary>Name of the holder of a vehicle's collision shapes.</summary>
    public const string CollidersName = "Colliders";

    /// <summary>A car: a two-box body, four wheels, a driver's door on the left, the control component with its door sounds.</summary>
    public static GameObject Car(Scene scene, string name, Vector3 position, float yaw, Rgba colour)
    {
        var root = Root(scene, name, position, yaw, VehicleTuning.Car);
        var car = root.AddComponent<CarComponents>();

        var colliders = ShapeParts.Child(root, CollidersName, Vector3.Zero);
        ShapeParts.Box(ShapeParts.Child(colliders, "Chassis", Vector3.Zero), new Vector3(0, 0.62f, 0), new Vector3(1.84f, 0.78f, 4.2f));
        ShapeParts.Box(ShapeParts.Child(colliders, "Cabin", Vector3.Zero), new Vector3(0, 1.28f, -0.2f), new Vector3(1.6f, 0.56f, 2.1f));

        var body = ShapeParts.Child(root, "Body", Vector3.Zero);
        root.AddComponent<BodyLean>().Body = body.Transform;
        var details = root.GetComponent<FarDetail>()!.Details;
        CarLooks.Shell(body, colour, details, root.AddComponent<VehicleLights>());
        car.Door = CarLooks.Door(body, colour);
        CarLooks.Wheels(root.GetComponent<VehicleWheels>()!, body, details);

        car.OtherDoor = CarLooks.Door(body, colour, passengerSide: true);
        car.HandleTrigger = Handle(root, HandleTriggerTag, new Vector3(-1.55f, 0f, 0.35f), 90f);
        car.OtherHandle = Handle(root, OtherHandleName, new Vector3(1.55f, 0f, 0.35f), -90f);
        Reach(root, new Vector3(0f, 0f, -3.05f), 1.4f);
        // Low in the cabin, so a seated rider's head stays under the roof.
        car.SitPoint = ShapeParts.Child(root, "SitPoint", new Vector3(-0.42f, -0.1f, 0.05f)).Transform;
        car.DriverFigure = CarLooks.Driver(root, car.SitPoint.LocalPosition);
        car.CameraView = View(root, new Vector3(0f, 1.5f, 0.95f), distance: 7.5f, height: 2.6f, angle: 12f);

        var control = root.AddComponent<VehicleControl>();
        var doorSounds = ShapeParts.Child(root, "DoorSounds", new Vector3(-0.95f, 0.8f, 0.3f));
        control.OpenDoorSound = doorSounds.AddComponent<AudioSource>();
        control.CloseDoorSound = doorSounds.AddComponent<AudioSource>();
        return root;
    }

    /// <summary>A bike: a leaning frame on two wheels, no door.</summary>
    public static GameObject Bike(Scene scene, string name, Vector3 position, float yaw, Rgba colour)
    {
        var root = Root(scene, name, position, yaw, VehicleTuning.Bike);
        var bike = root.AddComponent<BikeComponents>();
        var sound = root.GetComponent<VehicleSound>()!;
        sound.IdlePitch = 0.95f;
        sound.PitchRange = 1.6f;

        var colliders = ShapeParts.Child(root, CollidersName, Vector3.Zero);
        ShapeParts.Box(ShapeParts.Child(colliders, "Frame", Vector3.Zero), new Vector3(0, 0.6f, 0), new Vector3(0.62f, 1.0f, 2.05f));

        var body = ShapeParts.Child(root, "Body", Vector3.Zero);
        var lean = ShapeParts.Child(body, "Lean", Vector3.Zero);
        var wheels = root.GetComponent<VehicleWheels>()!;
        wheels.LeanBody = lean.Transform;
        BikeLooks.Frame(lean, colour);
        BikeLooks.Wheels(wheels, lean, root.GetComponent<FarDetail>()!.Details);

        bike.HandleTrigger = Handle(root, HandleTriggerTag, new Vector3(-1.0f, 0f, -0.1f), 90f);
        bike.OtherHandle = Handle(root, OtherHandleName, new Vector3(1.0f, 0f, -0.1f), -90f);
        Reach(root, new Vector3(0f, 0f, -1.9f), 1.1f);
        bike.SitPoint = ShapeParts.Child(lean, "SitPoint", new Vector3(0f, 0.22f, -0.2f)).Transform;
        bike.DriverFigure = CarLooks.Driver(lean, bike.SitPoint.LocalPosition);
        bike.CameraView = View(root, new Vector3(0f, 1.45f, 0.2f), distance: 5.5f, height: 2.1f, angle: 10f);
        return root;
    }

    private static GameObject Root(Scene scene, string name, Vector3 position, float yaw, VehicleTuning tuning)
    {
        var root = scene.Create(name);
        root.At(position, Engine.Mathematics.Angles.FromYaw(yaw));
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        root.AddComponent<AIVehicle>();
        root.AddComponent<VehiclePhysics>().Tuning = tuning;
        root.AddComponent<PlayerVehicleInput>();
        var engine = root.AddComponent<AudioSource>();
        engine.Loop = true;
        root.AddComponent<VehicleSound>().Source = engine;
        root.AddComponent<VehicleWheels>();
        root.AddComponent<FarDetail>();
        return root;
    }

    private static Transform Handle(GameObject root, string name, Vector3 at, float yaw)
    {
        var handle = ShapeParts.Child(root, name, at, yaw);
        handle.Tag = HandleTriggerTag;
        var volume = handle.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.1f;
        volume.Center = new Vector3(0f, 0.9f, 0f);
        return handle.Transform;
    }

    // Behind the vehicle: a "HandleTrigger" volume without a handle point of its own, so a player walking up from
    // behind can get in too; the entry code takes the nearer side's handle.
    private static void Reach(GameObject root, Vector3 at, float radius)
    {
        var reach = ShapeParts.Child(root, RearReachName, at);
        reach.Tag = HandleTriggerTag;
        var volume = reach.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = radius;
        volume.Center = new Vector3(0f, 0.9f, 0f);
    }

    private static CameraViewSetting View(GameObject root, Vector3 fixedView, float distance, float height, float angle)
    {
        var setting = root.AddComponent<CameraViewSetting>();
        setting.Distance = distance;
        setting.Height = height;
        setting.Angle = angle;
        setting.ViewPoints.Add(ShapeParts.Child(root, "FrontView", fixedView).Transform);
        return setting;
    }
}
