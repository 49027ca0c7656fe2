/*
 * Checks when a car's lamps, road beam and brake lights come on, and how a police light bar
 * alternates. Car builds a world at a given window light, where 0 stands for day and 1 for dusk,
 * and steps it briefly so that the lamps have settled before the first assertion. Tests then
 * change the light, the keys or the siren and step again, because the lamps react only as frames
 * run.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

/// <summary>
/// xUnit runs test classes of one collection one after another, so worlds built here do not overlap
/// with those of its other classes, which share the static GameControl.Instance.
/// </summary>
[Collection("Vehicles")]
public class VehicleLightsTests
{
    private static (VehicleWorld World, GameObject Car, VehicleLights Lights) Car(float windowLight, int status = ControlStatus.Player)
    {
        GameObject? car = null;
        var world = new VehicleWorld(scene =>
        {
            scene.Lighting.WindowLight = windowLight;
            GameControl.Create(scene);
            car = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
            car.GetComponent<AIVehicle>()!.ControlStatus = status;
        });
        world.Seconds(0.1f);
        return (world, car!, car!.GetComponent<VehicleLights>()!);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Head_and_tail_lights_glow_and_the_road_ahead_is_lit_at_dusk_only(float windowLight, bool dusk)
    {
        var (world, _, lights) = Car(windowLight);
        Assert.Equal(dusk, lights.LightsOn);
        Assert.All(lights.HeadLamps.Concat(lights.TailLamps), lamp => Assert.Equal(dusk, lamp.Unlit));
        Assert.Equal(dusk, lights.Beam!.Color.A > 0);

        // Night falls in the middle of a drive: the lamps follow the scene's light.
        world.Scene.Lighting.WindowLight = 1f - windowLight;
        // Flipping the value makes the day case go dark and the dusk case go light, so both
        // directions of the switch are covered.
        world.Seconds(0.1f);
        Assert.Equal(!dusk, lights.LightsOn);
        Assert.All(lights.HeadLamps, lamp => Assert.Equal(!dusk, lamp.Unlit));
    }

    [Fact]
    public void Brake_lights_follow_the_brake_and_a_parked_car_stays_dark()
    {
        var (world, _, lights) = Car(0f);
        world.Hold(2f, new[] { Key.W });
        Assert.False(lights.BrakeLightsOn, "no brake lights under throttle");
        var tail = lights.TailLamps[0];
        var before = tail.Color;
        // The car is still rolling forward after 2 s of throttle, so S acts as a brake here. The
        // hold is short so that it does not go on into reverse.
        world.Hold(0.3f, new[] { Key.S });
        Assert.True(lights.BrakeLightsOn, "pressing against the motion brakes");
        Assert.True(tail.Unlit && tail.Color.R > before.R, "the tail lamps glow brighter by day too");
        world.Hold(0.3f, Array.Empty<Key>());
        Assert.False(lights.BrakeLightsOn, "let go, coasting");
        world.Hold(0.3f, new[] { Key.Space });
        Assert.True(lights.BrakeLightsOn, "the handbrake lights them too");

        // Dusk with the control status off: the light alone would switch the lamps on, so their
        // staying dark comes from the status.
        var (parked, _, parkedLights) = Car(1f, ControlStatus.Off);
        parked.Seconds(1f);
        Assert.False(parkedLights.BrakeLightsOn, "nobody at the wheel, nobody on the brake");
        Assert.False(parkedLights.LightsOn, "a parked car's lamps stay dark at dusk");
    }

    [Fact]
    public void A_police_cars_light_bar_flashes_red_and_blue_in_turn_only_while_its_siren_is_on()
    {
        FlashingLights? bar = null;
        var world = new VehicleWorld(scene => bar = AiCarFactory.Police(scene, "Police Car", Vector3.Zero, 0f, null, null).GetComponent<FlashingLights>());
        // A set keeps each distinct pair of lamp states once, however many frames show it, so the
        // assertions compare exactly which combinations occurred.
        var seen = new HashSet<(bool Red, bool Blue)>();
        world.Watch(1.5f, () => seen.Add((bar!.RedLamp!.Color == bar.Red, bar.BlueLamp!.Color == bar.Blue)));
        Assert.Equal(new[] { (false, false) }, seen);

        bar!.SirenOn = true;
        // Without clearing, the dark pair from the first watch would remain and the second
        // comparison would fail.
        seen.Clear();
        world.Watch(1.5f, () => seen.Add((bar.RedLamp!.Color == bar.Red, bar.BlueLamp!.Color == bar.Blue)));
        // Only one lamp lit at a time is accepted: a frame with both or neither would add a third
        // pair. Order sorts false before true, which puts blue alone first.
        Assert.Equal(new[] { (false, true), (true, false) }, seen.Order());
    }
}
