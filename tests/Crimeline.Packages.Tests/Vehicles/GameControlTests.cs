/*
 * Exercises two player-facing parts of the vehicle package inside a simulated VehicleWorld: the
 * touch buttons that raise and clear a driving request, and the camera hand-over between character
 * and vehicle. Each test fills its captured locals in the scene callback, which runs while the
 * world is being constructed, then steps time with Seconds so components can react before it
 * asserts.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

public class GameControlTests
{
    [Fact]
    public void In_touch_mode_the_get_in_button_raises_the_driving_request_and_the_get_out_button_shown_while_driving_clears_it()
    {
        GameControl? control = null;
        GameObject? car = null;
        var world = new VehicleWorld(scene =>
        {
            control = GameControl.Create(scene, GameControl.TouchMode);
            car = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
        });
        // The button states come from components reacting as the scene runs, so a short step must
        // pass before ActiveSelf means anything.
        world.Seconds(0.1f);
        Assert.False(control!.GetInButton!.ActiveSelf, "the get-in button waits for the entry code");

        // Stands in for the entry code that would show the button when a car is in reach; hidden,
        // it could not be clicked here.
        control.GetInButton.SetActive(true);
        Assert.True(world.Runtime.ClickOn(control.GetInButton.GetComponent<Button>()!), "the get-in button takes a mouse click");
        Assert.True(control.DrivingRequest);

        // The request alone does not put the player in the car: the status is set by hand, and the
        // control swaps its buttons in response to that.
        car!.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
        world.Seconds(0.1f);
        Assert.True(control.GetOutButton!.ActiveSelf, "driving shows the get-out button");
        Assert.False(control.GetInButton.ActiveSelf, "and hides the get-in button");
        Assert.True(world.Runtime.ClickOn(control.GetOutButton.GetComponent<Button>()!), "the get-out button takes a mouse click");
        Assert.False(control.DrivingRequest);
    }

    [Fact]
    public void The_follow_camera_takes_over_from_the_characters_camera_with_the_vehicles_view_setting_and_hands_back()
    {
        TrafficController? traffic = null;
        GameObject? bike = null;
        GameObject? main = null;
        var world = new VehicleWorld(scene =>
        {
            main = scene.Create("Main Camera");
            main.AddComponent<Camera>();
            traffic = TrafficController.Create(scene);
            // The three character-camera components sit on the main camera and are handed to the
            // controller, which can then switch them off and on as a set.
            traffic.CameraController = main.AddComponent<CameraController>();
            traffic.CameraHandler = main.AddComponent<CameraHandler>();
            traffic.CameraMonitor = main.AddComponent<CameraMonitor>();
            bike = VehicleFactory.Bike(scene, "Bike", new Vector3(5f, 0f, 5f), 90f, Rgba.White);
        });
        var descriptor = bike!.GetComponent<BikeComponents>()!;
        traffic!.FollowVehicle(descriptor);
        // Half a second gives the follow camera time to reach its place before its position is
        // compared.
        world.Seconds(0.5f);

        var view = descriptor.CameraView!;
        var lens = world.Scene.Render.ActiveCamera!.Transform;
        Assert.Same(traffic.VehicleCamera!.GetComponent<Camera>(), world.Scene.Render.ActiveCamera);
        // All three must be off, or they would go on steering the main camera while the vehicle
        // camera is active.
        Assert.All(new Component[] { traffic.CameraController!, traffic.CameraHandler!, traffic.CameraMonitor! }, c => Assert.False(c.Enabled));
        // Facing east (yaw 90): the lens hangs the setting's distance west of the bike, its height up, pitched down by its angle.
        Assert.Equal(bike.Transform.Position.X - view.Distance, lens.Position.X, 2);
        Assert.Equal(view.Height, lens.Position.Y, 2);
        Assert.Equal(view.Angle, Angles.ToEuler(lens.Rotation).X, 1);
        Assert.Same(view.ViewPoints, traffic.VehicleCamera.SwitchViews);

        // Handing back has to restore both halves: the active camera and the three components
        // disabled above.
        traffic.FollowCharacter();
        world.Seconds(0.1f);
        Assert.Same(main!.GetComponent<Camera>(), world.Scene.Render.ActiveCamera);
        Assert.All(new Component[] { traffic.CameraController!, traffic.CameraHandler!, traffic.CameraMonitor! }, c => Assert.True(c.Enabled));
    }
}
