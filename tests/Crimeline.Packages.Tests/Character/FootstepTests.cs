/*
 * Checks that footsteps take their clips from the ground under the walker and come faster at a
 * run. Walker starts a CharacterWorld on a ground split at x = 0 and adds Footsteps with two clips
 * per ground kind; a test then holds keys for some seconds and reads the played names from the
 * recording audio backend. Clip names begin with their ground kind, so a prefix check tells which
 * list a step came from.
 */
using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Packages.Character;

namespace Crimeline.Packages.Tests.Character;

public class FootstepTests
{
    /// <summary>Flat ground of one kind west of x = 0 and another east of it.</summary>
    private sealed class TwoGrounds(GroundKind west, GroundKind east) : IGroundSurface
    {
        public float HeightAt(Vector3 point) => 0f;
        public GroundKind KindAt(Vector3 point) => point.X < 0f ? west : east;
    }

    private static AudioClip Step(string name) => new(name, new float[400]);

    private static (CharacterWorld World, Footsteps Steps) Walker(IGroundSurface ground)
    {
        var world = new CharacterWorld { Ground = ground }.Start();
        var steps = world.Player.AddComponent<Footsteps>();
        steps.Source = world.Player.AddComponent<AudioSource>();
        steps.Clips.AddRange([Step("Pavement 1"), Step("Pavement 2")]);
        steps.RoadClips.AddRange([Step("Road 1"), Step("Road 2")]);
        steps.GrassClips.AddRange([Step("Grass 1"), Step("Grass 2")]);
        // The same surface serves the world and the footsteps, so the ground walked on and the
        // ground heard cannot disagree.
        steps.Ground = ground;
        return (world, steps);
    }

    /// <summary>
    /// ToList copies the names heard so far, so a list taken earlier does not grow as the world
    /// runs on.
    /// </summary>
    private static List<string> Played(CharacterWorld world) => ((RecordingAudioBackend)world.Runtime.Audio).Played.ToList();

    [Theory]
    [InlineData(GroundKind.Pavement, "Pavement")]
    [InlineData(GroundKind.Road, "Road")]
    [InlineData(GroundKind.Grass, "Grass")]
    public void Steps_sound_of_the_ground_underfoot_taking_turns_between_its_clips(GroundKind ground, string sound)
    {
        var (world, steps) = Walker(new TwoGrounds(ground, ground));
        world.Hold(3f, [Key.W]);
        var played = Played(world);
        Assert.True(played.Count >= 4, $"three seconds of walking put a foot down {played.Count} times");
        Assert.All(played, name => Assert.StartsWith(sound, name));
        Assert.Contains($"{sound} 1", played);
        Assert.Contains($"{sound} 2", played);
        Assert.Equal(ground, steps.LastGround);
    }

    [Fact]
    public void Crossing_from_one_ground_to_another_changes_the_steps_sound()
    {
        var (world, _) = Walker(new TwoGrounds(GroundKind.Pavement, GroundKind.Grass));
        world.Player.Transform.Position = new Vector3(-3f, 0f, 0f);
        world.Player.Transform.Rotation = Engine.Mathematics.Angles.FromYaw(90f);
        // W walks relative to the view, so the camera has to catch up with the turned player
        // first, or the walk would not head east over x = 0.
        world.Camera.MoveToAnchorNow();
        world.Hold(4f, [Key.W]);
        var played = Played(world);
        var firstGrass = played.FindIndex(n => n.StartsWith("Grass"));
        // Above 0 rules out both -1, no grass step at all, and 0, no pavement step before the
        // grass.
        Assert.True(firstGrass > 0, $"the walk east reached the grass: {string.Join(", ", played)}");
        Assert.All(played.Take(firstGrass), n => Assert.StartsWith("Pavement", n));
        Assert.All(played.Skip(firstGrass), n => Assert.StartsWith("Grass", n));
    }

    [Fact]
    public void Running_puts_the_feet_down_faster_than_walking()
    {
        int StepsIn(Key[] keys)
        {
            var (world, _) = Walker(new TwoGrounds(GroundKind.Pavement, GroundKind.Pavement));
            // The first second only brings the walker up to pace; its steps are subtracted below.
            world.Hold(1f, keys);
            var before = Played(world).Count;
            world.Hold(4f, keys);
            return Played(world).Count - before;
        }
        var walking = StepsIn([Key.W]);
        var running = StepsIn([Key.W, Key.LeftShift]);
        // Over the 4 s counted, this range admits 5 to 10 steps.
        Assert.InRange(walking / 4f, 1.2f, 2.6f);
        Assert.True(running > walking * 1.2f, $"running {running} steps in 4 s against walking {walking}");
    }
}
