/*
 * Runs the demo scene headless and checks its moving parts by stepping time and reading back
 * labels, colours, sounds and positions. The constructor registers the content and starts the
 * scene, and xUnit makes a new instance for each test, so each begins with a fresh runtime and
 * scene. Objects are looked up by name, so renaming one in the scene breaks the tests that use it.
 */
using Crimeline.Content;
using Crimeline.Content.Demo;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Demo;

namespace Crimeline.Content.Tests.Demo;

public class DemoSceneTests
{
    private readonly Runtime _runtime = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    private readonly Scene _scene;

    public DemoSceneTests()
    {
        // Start asks for the scene by its name, so the content is registered first.
        GameContent.Register(_runtime, new LaunchOptions());
        _scene = GameContent.Start(_runtime, new LaunchOptions(Scene: DemoScene.Name));
    }

    [Fact]
    public void The_demo_scene_starts_by_name_and_has_a_camera_and_lit_shapes()
    {
        Assert.Equal(DemoScene.Name, _scene.Name);
        Assert.NotNull(_scene.Render.ActiveCamera);
        Assert.True(_scene.Render.Shapes.Count > 50);
    }

    [Fact]
    public void The_delayed_label_changes_two_seconds_after_the_start()
    {
        var label = LabelNamed("Delayed Status");

        // The two reads fall at 1.9 s and 2.1 s, one on each side of the change.
        _runtime.StepSeconds(1.9f);
        Assert.Equal(DelayedMessage.WaitingText, label.Text);

        _runtime.StepSeconds(0.2f);
        Assert.Equal(DelayedMessage.RanText, label.Text);
    }

    [Fact]
    public void Clicking_the_button_counts_on_its_label()
    {
        var label = LabelNamed("Click Status");
        var button = _scene.Find("Click Button")!.GetComponent<Button>()!;
        _runtime.StepFrames(1);
        Assert.Equal(ClickCounter.NoClicksText, label.Text);

        Assert.True(_runtime.ClickOn(button));
        Assert.Equal("Button clicked once", label.Text);
        Assert.True(_runtime.ClickOn(button));
        Assert.Equal("Button clicked 2 times", label.Text);
        // The whole list is compared, so each click must play one sound and nothing else may have
        // played.
        Assert.Equal(["Click", "Click"], ((RecordingAudioBackend)_runtime.Audio).Played);
    }

    [Fact]
    public void The_car_engine_hums_while_the_car_drives()
    {
        _runtime.StepFrames(2);
        Assert.Equal(1, ((RecordingAudioBackend)_runtime.Audio).LoopCount);
    }

    [Fact]
    public void The_lamp_blinks_on_and_off()
    {
        var bulb = _scene.Find("Lamp Bulb")!.GetComponent<ShapeRenderer>()!;
        // Collects the distinct colours seen over 150 frames, so the test does not depend on the
        // moment the lamp switches.
        var seen = new HashSet<Rgba>();
        for (var frame = 0; frame < 150; frame++)
        {
            _runtime.StepFrames(1);
            seen.Add(bulb.Color);
        }
        Assert.Contains(BlinkingLamp.OnColor, seen);
        Assert.Contains(BlinkingLamp.OffColor, seen);
    }

    [Fact]
    public void The_car_drives_to_the_end_of_the_street_and_comes_back()
    {
        var car = _scene.Find("Car")!.GetComponent<DemoCarDriver>()!;
        var start = car.Progress;
        // The car may be anywhere on its way when the loop ends, so the farthest point is noted as
        // it goes.
        var farthest = start;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            _runtime.StepFrames(1);
            farthest = MathF.Max(farthest, car.Progress);
        }
        Assert.True(farthest >= car.TurnAt - 0.5f, $"reached {farthest}");
        Assert.InRange(car.Progress, -car.TurnAt - 0.01f, car.TurnAt + 0.01f);
        // Ending more than 5 m short of the farthest point is possible only if the car turned
        // round.
        Assert.True(car.Progress < farthest - 5, "came back down the street");
    }

    [Fact]
    public void The_zone_label_follows_the_car_in_and_out_of_the_zone()
    {
        var label = LabelNamed("Zone Status");
        var car = _scene.Find("Car")!.GetComponent<DemoCarDriver>()!;
        var zone = _scene.Find("Zone")!;
        // Compared directly with the car's Progress, so Progress has to be counted along X from
        // the world's origin.
        var zoneX = zone.Transform.Position.X;
        var halfWidth = zone.GetComponent<BoxCollider>()!.Size.X / 2;
        var sawInside = false;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            _runtime.StepFrames(1);
            // The car is 4.2 m long: clearly in or clearly out once its centre is this far past an edge.
            var inside = MathF.Abs(car.Progress - zoneX) < halfWidth - 2.5f;
            // While the car straddles an edge neither flag is set and the label goes unchecked:
            // with a half width of 5 m, that is from 2.5 to 7.5 m off the zone's centre.
            var outside = MathF.Abs(car.Progress - zoneX) > halfWidth + 2.5f;
            if (inside) { Assert.Equal(ZoneWatcher.OccupiedText, label.Text); sawInside = true; }
            if (outside) Assert.Equal(ZoneWatcher.EmptyText, label.Text);
        }
        // A car that never came near the zone would satisfy the empty text on each frame, so one
        // check inside is required.
        Assert.True(sawInside, "the car passed through the zone");
    }

    private Label LabelNamed(string name) => _scene.Find(name)!.GetComponent<Label>()!;
}
