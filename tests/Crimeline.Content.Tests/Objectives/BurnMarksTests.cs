/*
 * Checks how BurnMarks colours a car while CarFireDetect counts hits: a scene with a single car is
 * built in code, the count is set by hand, and one painted part is read after each frame.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.Tests.Objectives;

public class BurnMarksTests
{
    private static readonly Rgba Green = new(40, 120, 70);

    [Fact]
    public void The_bodywork_darkens_with_every_hit_down_to_a_third_at_the_fire_and_the_glass_and_lamps_keep_their_colours()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        BurnMarks? marks = null;
        CarFireDetect? fire = null;
        runtime.Scenes.Register("Yard", scene =>
        {
            var car = VehicleFactory.Car(scene, "Burnable Car", Vector3.Zero, 0f, Green);
            fire = car.AddComponent<CarFireDetect>();
            marks = BurnMarks.AddTo(car, VehicleFactory.GlassColor);
        });
        var yard = runtime.Scenes.LoadNow("Yard");
        runtime.StepFrames(1);
        // Picked by its colour before the first hit, because that colour is about to change while
        // the renderer stays the same.
        var paint = marks!.Bodywork.First(s => s.Color == Green);
        Assert.DoesNotContain(marks.Bodywork, s => s.Color == VehicleFactory.GlassColor || s.Unlit);

        var seen = new List<int>();
        for (var hits = 0; hits <= CarFireDetect.BurningHit; hits++)
        {
            // Setting the counter directly replaces real shots; the frame after it lets the marks
            // catch up.
            fire!._fireCount = hits;
            runtime.StepFrames(1);
            seen.Add(paint.Color.G);
        }
        Assert.Equal(Green.G, seen[0]);
        // Pairs each shade with the next, so two equal neighbours fail too.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First), $"each hit darker: {string.Join(", ", seen)}");
        // One unit either way allows for rounding to a whole colour value.
        Assert.InRange(seen[^1], (int)(Green.G * BurnMarks.LeftAtFire) - 1, (int)(Green.G * BurnMarks.LeftAtFire) + 1);
        Assert.Contains(yard.FindObjectsOfType<ShapeRenderer>(), s => s.Color == VehicleFactory.GlassColor);
    }
}
