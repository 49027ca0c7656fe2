/*
 * Checks the engine's pitch and volume through the gears, the tyre squeal and the lean of the body
 * while the car is driven with held keys. Car sets up a player-driven car with stand-alone silent
 * clips, so no sound assets are needed and the tests read the sound component's figures instead of
 * audio. The gear test records a Sample after every frame and examines the series afterwards; the
 * others read the state after a hold.
 */
using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Packages.Tests.Vehicles;

[Collection("Vehicles")]
public class VehicleSoundTests
{
    /// <summary>
    /// One frame's engine figures, copied out so that they can be filtered and sorted after the
    /// drive.
    /// </summary>
    private readonly record struct Sample(int Gear, float Revolutions, float Pitch, float Volume);

    private static (VehicleWorld World, VehicleSound Sound) Car()
    {
        GameObject? car = null;
        var world = new VehicleWorld(scene =>
        {
            GameControl.Create(scene);
            car = VehicleFactory.Car(scene, VehicleFactory.PlayerCarName, Vector3.Zero, 0f, Rgba.White);
            car.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
            var sound = car.GetComponent<VehicleSound>()!;
            // Both clips are set while the scene is being built, so they are in place before the
            // first frame.
            sound.EngineClip = new AudioClip("Engine", new float[2205]);
            sound.SquealClip = new AudioClip("Squeal", new float[2205]);
        });
        return (world, car!.GetComponent<VehicleSound>()!);
    }

    [Fact]
    public void Full_throttle_revs_the_engine_up_through_its_gears_its_pitch_and_loudness_following_the_revolutions()
    {
        var (world, sound) = Car();
        var samples = new List<Sample>();
        world.Hold(9f, [Key.W], () => samples.Add(new Sample(sound.Gear, sound.Revolutions, sound.Source!.Pitch, sound.Source.Volume)));

        Assert.True(samples[^1].Gear >= 3, $"nine seconds of throttle reach third gear at least, got {samples[^1].Gear}");
        // Within first gear the revolutions and with them the pitch climb.
        var first = samples.Where(s => s.Gear == 1).ToList();
        // Starts from the sixth sample to leave out the first frames from standstill. The last
        // first-gear sample is the one with the revs run up before the change.
        Assert.True(first[^1].Pitch > first[5].Pitch + 0.4f, $"first gear's pitch rose from {first[5].Pitch:0.00} to {first[^1].Pitch:0.00}");
        // At the change into second the revolutions fall back, then climb again.
        var change = samples.FindIndex(s => s.Gear == 2);
        // Twenty frames, a third of a second, give the revolutions time to fall after the change.
        // Reading them right at the change could still show the old gear's revs.
        var settled = samples[change + 20];
        Assert.True(settled.Revolutions < first[^1].Revolutions - 0.15f, "the revs drop at the gear change");
        Assert.True(samples.Last(s => s.Gear == 2).Pitch > settled.Pitch + 0.3f, "and rise again in second");
        // Higher revolutions are always a higher pitch and a louder engine.
        var ordered = samples.Skip(10).OrderBy(s => s.Revolutions).ToList();
        // Sorting by revolutions makes neighbours comparable across gears, so pitch must depend on
        // the revs alone and not on the gear. The 0.0001 absorbs float rounding.
        for (var i = 1; i < ordered.Count; i++) Assert.True(ordered[i].Pitch >= ordered[i - 1].Pitch - 1e-4f);
        Assert.True(ordered[^1].Volume > ordered[0].Volume);
    }

    [Fact]
    public void The_tyres_squeal_under_the_handbrake_at_speed_and_are_quiet_when_driving_straight()
    {
        var (world, sound) = Car();
        world.Hold(3f, [Key.W]);
        Assert.True(sound.Squeal < 0.05f, $"driving straight the tyres are quiet, squeal {sound.Squeal:0.00}");
        // Space is held without steering, so the squeal must come from the handbrake itself and
        // not from a turn.
        world.Hold(0.4f, [Key.Space]);
        Assert.True(sound.Squeal > 0.3f, $"the handbrake at speed makes them squeal, squeal {sound.Squeal:0.00}");
        Assert.True(sound.SquealSource!.IsPlaying);
    }

    [Fact]
    public void The_body_leans_into_a_turn_and_the_colliders_stay_level()
    {
        var (world, sound) = Car();
        var car = sound.GameObject;
        var lean = car.GetComponent<BodyLean>()!;
        world.Hold(2.5f, [Key.W]);
        world.Hold(0.6f, [Key.W, Key.D]);
        Assert.True(lean.Roll > 0.5f, $"turning right it leans right, roll {lean.Roll:0.0}");
        // Driving straight between the turns lets the lean to the right die away, so the second
        // reading belongs to the left turn.
        world.Hold(2.5f, [Key.W]);
        world.Hold(0.6f, [Key.W, Key.A]);
        Assert.True(lean.Roll < -0.5f, $"turning left it leans left, roll {lean.Roll:0.0}");
        // Checked while the body is still leaning, so it shows that the tilt is not passed on to
        // the colliders, which would change how the car meets walls and ground.
        Assert.Equal(Quaternion.Identity, car.FindChild("Colliders")!.Transform.LocalRotation);
    }
}
