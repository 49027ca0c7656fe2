/*
 * Exercises the start and end of a vehicle entry through the DriveVehicle component of an
 * EntryWorld. Each test puts the character at a handle trigger, gives input as held keys or a
 * click on an on-screen button, and steps fixed frames until a car or bike status is reached. The
 * asserts then read the public state of the entry, the prompt buttons and the vehicle's AIVehicle.
 * The level test also puts its own objects into static _share fields before the first frame runs.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Input;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles;
using static Crimeline.Game.Vehicles.DriveVehicle;

namespace Crimeline.Game.Tests.Vehicles;

/// <summary>What starts an entry and an exit, which vehicle is entered, and the level step of levels 2, 5 and 8.</summary>
public class EntryRequestTests
{
    [Fact]
    public void In_touch_mode_the_entry_waits_for_the_get_in_button_and_the_exit_for_the_get_out_button()
    {
        var world = new EntryWorld(GameControl.TouchMode);
        world.StandBy(world.Car);
        world.Hold(Key.F);
        // F stays held from here to the end of the test, since only another Hold call changes the
        // keys.
        world.Seconds(1f);
        Assert.False(world.Entry.gettingOnCar, "F does nothing in touch mode");
        Assert.True(world.Control.GetInButton!.ActiveSelf, "the get-in button shows in the handle trigger");

        Assert.True(world.Runtime.ClickOn(world.Control.GetInButton.GetComponent<Engine.UI.Button>()!));
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit, 8f);
        // Three more seconds in the seat, with F still held, show that the key does not start an
        // exit in touch mode either.
        world.Seconds(3f);
        Assert.Equal(PlayerCarStatus.Sit, world.Entry.playerCarStatus);
        Assert.True(world.Control.GetOutButton!.ActiveSelf, "the get-out button shows while driving");

        Assert.True(world.Runtime.ClickOn(world.Control.GetOutButton.GetComponent<Engine.UI.Button>()!));
        // The short limit of 0.2 s makes the click itself start the exit; the slower climb out
        // gets its own 5 s below.
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.OutCar, 0.2f);
        world.StepUntil(() => world.OnFoot, 5f);
    }

    [Fact]
    public void Leaving_the_handle_trigger_hides_the_prompt_and_nothing_else_shows_it()
    {
        var world = new EntryWorld();
        world.Seconds(0.2f);
        // The player starts at (-6, 0, -6), outside the handle trigger, so the button is hidden
        // before the character has been near a car.
        Assert.False(world.Control.GetInButton!.ActiveSelf);
        world.StandBy(world.Car);
        world.Seconds(0.2f);
        var prompt = world.Control.GetInButton;
        Assert.True(prompt.ActiveSelf);
        Assert.Equal("Hold F to get in the car", prompt.GetComponentInChildren<Engine.UI.Label>()!.Text);
        // Back to the spot where EntryWorld first puts the player. F was never held, so the prompt
        // must go without an entry having begun.
        world.Character.SetPosition(new Vector3(-6f, 0f, -6f));
        world.Seconds(0.2f);
        Assert.False(prompt.ActiveSelf);
        Assert.False(world.Entry.gettingOnCar);
    }

    [Fact]
    public void A_vehicle_root_with_both_a_car_and_a_bike_descriptor_is_entered_as_a_bike()
    {
        var world = new EntryWorld();
        var car = world.CarDescriptor;
        // The bike descriptor borrows the car's trigger, seat and camera view, so both descriptors
        // could be entered from the same place and only the choice between them is tested.
        var both = world.Car.AddComponent<BikeComponents>();
        (both.HandleTrigger, both.SitPoint, both.CameraView) = (car.HandleTrigger, car.SitPoint, car.CameraView);
        world.StandBy(world.Car);
        world.Hold(Key.F);
        // Waiting for either flag lets a wrong choice fail at the asserts below, with a clear
        // cause, instead of running into the time limit.
        world.StepUntil(() => world.Entry.gettingOnCar || world.Entry.gettingOnBike);

        Assert.True(world.Entry.gettingOnBike);
        Assert.False(world.Entry.gettingOnCar);
        Assert.Same(both, world.Entry.bikeComponents);
        world.StepUntil(() => world.Entry.playerBikeStatus == PlayerBikeStatus.Sit, 5f);
        Assert.Equal(PlayerCarStatus.Idle, world.Entry.playerCarStatus);
    }

    [Fact]
    public void Holding_F_in_two_handle_triggers_at_once_enters_one_vehicle()
    {
        // The callback fills this while the EntryWorld constructor builds the scene, so it is set
        // by the time the constructor returns.
        GameObject? second = null;
        // A second car parked nose to tail the other way, its handle 0.7 m from the first one's.
        var world = new EntryWorld(extra: scene => second = VehicleFactory.Car(scene, "Car2", new Vector3(-3.1f, 0f, 0f), 180f, Engine.Rendering.Rgba.White));
        world.Character.SetPosition(new Vector3(-1.9f, 0f, 0f));
        world.Hold(Key.F);
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit, 8f);
        // Control status is read one frame after the character sits, not in the same frame.
        world.Step();

        var statuses = new[] { world.Car, second! }.Select(c => c.GetComponent<AIVehicle>()!.ControlStatus).ToArray();
        // Either car may win, so the asserts fix only the split: one under the player and the
        // other still off.
        Assert.Single(statuses, s => s == ControlStatus.Player);
        Assert.Single(statuses, s => s == ControlStatus.Off);
        // The winner is found from the handle that was used. Descriptor, AIVehicle and seat must
        // then come from that same root, because a mix of the two cars would seat the player in
        // one and drive the other.
        var entered = world.Entry.handleTrigger!.Root.GameObject;
        Assert.Same(entered.GetComponent<CarComponents>(), world.Entry.carComponents);
        Assert.Same(entered.GetComponent<AIVehicle>(), world.Entry.m_AIVehicle);
        Assert.Same(world.Entry.sitPoint, world.Player.Transform.Parent);
        Assert.Same(entered.GetComponent<CarComponents>()!.SitPoint, world.Entry.sitPoint);
    }

    [Fact]
    public void A_traffic_car_stops_for_the_player_its_driver_gives_up_the_seat_and_the_player_drives_it()
    {
        var world = new EntryWorld();
        var status = world.Car.GetComponent<AIVehicle>()!;
        status.ControlStatus = ControlStatus.Traffic;
        world.CarDescriptor.driving = true;
        // One frame with the traffic status and the driving flag set brings up the driver's
        // figure, which the last assert needs as its starting state.
        world.Step();
        Assert.True(world.CarDescriptor.DriverFigure!.ActiveSelf);
        world.StandBy(world.Car);
        world.Hold(Key.F);

        world.StepUntil(() => world.Entry.gettingOnCar);
        // The car leaves traffic as soon as the entry begins, while the character still has to
        // walk to the door and sit.
        Assert.Equal(ControlStatus.Idle, status.ControlStatus);
        world.StepUntil(() => world.Entry.playerCarStatus == PlayerCarStatus.Sit, 8f);
        world.Step();
        Assert.Equal(ControlStatus.Player, status.ControlStatus);
        Assert.False(world.CarDescriptor.DriverFigure.ActiveSelf, "the traffic driver's figure leaves the seat");
    }

    /// <summary>
    /// Levels 12 and 1 show that other levels skip the step, and the last row that a bike skips it
    /// even in level 2.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    [InlineData(8, false, true)]
    [InlineData(12, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    public void In_levels_2_5_and_8_every_frame_of_walking_up_to_a_car_silences_the_enemies_and_shows_the_caution(int level, bool bike, bool runs)
    {
        GameObject? caution = null, guard = null;
        var world = new EntryWorld(extra: scene =>
        {
            // The objects are reached through static _share fields, so each field is set here,
            // while the scene is being built and before any approach can start.
            EnemyHit._share = scene.Create("Gunman").AddComponent<EnemyHit>();
            var robbery = scene.Create(ObjectNames.RobberyPlace).AddComponent<RobberyPlace>();
            robbery.Enabled = false;
            guard = scene.Create("Guard");
            guard.AddComponent<AudioSource>();
            robbery._guards.Add(guard.AddComponent<Animator>());
            RobberyPlace._share = robbery;
            var controller = scene.Create("Level12").AddComponent<Level12>();
            controller.Enabled = false;
            caution = scene.Create("Caution", active: false);
            controller._caution = caution;
            Level12._share = controller;
        });
        world.Runtime.Store.SetInt("Selected_Level", level);
        var vehicle = bike ? world.Bike : world.Car;
        // Standing 0.8 m back instead of the default 0.6 m lengthens the walk, which has to last
        // more than 10 frames for the count below to mean something.
        world.StandBy(vehicle, back: 0.8f);
        world.Hold(Key.F);

        var approach = 0;
        var silenced = 0;
        // The condition doubles as a probe: StepUntil calls it once after each frame, so it counts
        // the frames of the approach and those in which the enemies were silenced.
        world.StepUntil(() =>
        {
            var walking = world.Entry.gettingOnCar && world.Entry.playerCarStatus == PlayerCarStatus.Idle;
            approach += walking ? 1 : 0;
            silenced += walking && EnemyHit._share!.soundOff ? 1 : 0;
            // Clearing the flag each frame forces the entry to set it again. If it were set only
            // once, silenced would stop at 1 while approach went past 10.
            EnemyHit._share!.soundOff = false;
            return world.Entry.playerCarStatus == PlayerCarStatus.Sit || world.Entry.playerBikeStatus == PlayerBikeStatus.Sit;
        }, 8f);

        // A bike entry never raises gettingOnCar, so no frame counts as an approach and the
        // silenced count must be 0 too.
        if (bike) Assert.Equal(0, approach);
        else Assert.True(approach > 10, $"the walk up to the handle takes frames ({approach})");
        Assert.Equal(runs ? approach : 0, silenced);
        Assert.Equal(runs, caution!.ActiveSelf);
        // The guard is silenced by losing its AudioSource component altogether, so the check is
        // for a missing component and not for a stopped sound.
        Assert.Equal(runs, guard!.GetComponent<AudioSource>() is null);
    }
}
