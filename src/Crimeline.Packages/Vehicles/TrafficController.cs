using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The scene's traffic controller: it holds the vehicle follow camera and the character's camera controller,
/// camera handler and camera monitor that the vehicle entry code switches, and the focus (the player) around which
/// traffic and pedestrians live.
/// </summary>
public sealed class TrafficController : Component
{
    /// <summary>The live traffic controller of the loaded scene, or null.</summary>
    public static TrafficController? Instance => SceneShares.Running<TrafficController>();

    /// <summary>The traffic controller of <paramref name="scene"/>, or null (a stale one of an earlier scene is never handed out).</summary>
    public static TrafficController? Of(Scene scene) => scene.Shares.Get<TrafficController>() is { } live && live.Exists() ? live : null;

    /// <summary>The follow camera of driven vehicles.</summary>
    public VehicleCamera? VehicleCamera;

    /// <summary>The character's camera controller (disabled while the player drives).</summary>
    public Component? CameraController;

    /// <summary>The character's camera handler (disabled while the player drives).</summary>
    public Component? CameraHandler;

    /// <summary>The character's camera monitor (disabled while the player drives).</summary>
    public Component? CameraMonitor;

    /// <summary>The pedestrians, where a traffic car's driver runs off to when the player takes the car.</summary>
    public People.PedestrianSpawner? Pedestrians;

    /// <summary>The player: traffic and pedestrians are kept around it and spawn out of its sight.</summary>
    public Transform? Focus;

    /// <summary>
    /// Hands the view to a vehicle: the character's camera controller, handler and monitor are switched off in that
    /// order, and the follow camera takes the vehicle's camera view setting and follows the vehicle's root.
    /// </summary>
    public void FollowVehicle(VehicleDescriptor vehicle)
    {
        Switch(CameraController, false);
        Switch(CameraHandler, false);
        Switch(CameraMonitor, false);
        if (VehicleCamera is null) return;
        VehicleCamera.Apply(vehicle.CameraView);
        VehicleCamera.Target = (vehicle.HandleTrigger ?? vehicle.Transform).Root;
        VehicleCamera.Enabled = true;
    }

    /// <summary>Hands the view back to the character: its three camera parts on, the follow camera off.</summary>
    public void FollowCharacter()
    {
        Switch(CameraController, true);
        Switch(CameraHandler, true);
        Switch(CameraMonitor, true);
        if (VehicleCamera is not null) VehicleCamera.Enabled = false;
    }

    private static void Switch(Component? part, bool on)
    {
        if (part is not null && part.Enabled != on) part.Enabled = on;
    }

    protected override void OnCreate() => Scene.Shares.Set(this);

    protected override void OnDestroyed()
    {
        Scene.Shares.Forget(this);
    }

    /// <summary>Builds the traffic controller and its follow camera (switched off until a vehicle is driven).</summary>
    public static TrafficController Create(Scene scene, Transform? focus = null)
    {
        var root = scene.Create("TrafficController");
        var controller = root.AddComponent<TrafficController>();
        controller.Focus = focus;
        var cameraObject = scene.Create("VehicleCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = VehicleCamera.ViewDepth;
        camera.Enabled = false;
        var follow = cameraObject.AddComponent<VehicleCamera>();
        follow.Enabled = false;
        controller.VehicleCamera = follow;
        return controller;
    }
}
