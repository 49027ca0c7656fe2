using Crimeline.Content.GamePlay;
using Crimeline.Engine.Core;
using Crimeline.Packages.AiCars;

namespace Crimeline.Bench;

/// <summary>
/// The street life of the real city: 30 traffic cars on the lanes, 60 pedestrians on the sidewalks (walking
/// through their navigation agents) and 4 police cars driving their waypoint routes, round the player standing
/// at the start, as the traffic preview builds them. Frames are 1/60 s, physics at its fixed 50 Hz; cars and
/// people keep being moved out of sight as they wander off, so respawning is part of the steady state.
/// </summary>
internal static class TrafficScenario
{
    /// <summary>Long enough for every car to have been moved at least once and the JIT to settle.</summary>
    private const int WarmUpFrames = 6000;

    /// <param name="cars">Traffic cars kept round the player (the game keeps <see cref="TrafficSetup.TrafficCars"/>).</param>
    /// <param name="people">Pedestrians kept round the player (the game keeps <see cref="TrafficSetup.Pedestrians"/>).</param>
    public static FrameStats Run(int frames, int cars = TrafficSetup.TrafficCars, int people = TrafficSetup.Pedestrians)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 5));
        StreetLife? life = null;
        runtime.Scenes.Register("Traffic", scene => life = TrafficPreviewScene.Build(scene, seatInCar: false));
        var scene = runtime.Scenes.LoadNow("Traffic");
        // The spawners fill their streets when they start, in the first frame.
        life!.Cars.CarCount = cars;
        life.People.Count = people;
        var name = cars == TrafficSetup.TrafficCars && people == TrafficSetup.Pedestrians ? "traffic" : $"traffic cars={cars} people={people}";
        var stats = FrameStats.Measure(name, runtime, RuntimeDriving.DefaultFrameTime, warmUp: WarmUpFrames, frames, () => Checksum(life));
        Check(life, scene, cars, people);
        return stats;
    }

    // The figures only count if the street really was that full.
    private static void Check(StreetLife life, Scene scene, int cars, int people)
    {
        var aiCars = scene.FindObjectsOfType<AiCar>().Count;
        if (life.Cars.Cars.Count != cars || life.People.People.Count != people || aiCars != TrafficPreviewScene.PatrolCars)
            Console.Error.WriteLine($"traffic: expected {cars} cars, {people} people and {TrafficPreviewScene.PatrolCars} AI cars, found {life.Cars.Cars.Count}, {life.People.People.Count} and {aiCars}");
    }

    private static ulong Checksum(StreetLife life)
    {
        var hash = 14695981039346656037UL;
        foreach (var car in life.Cars.Cars) hash = FrameStats.Fold(hash, car.Transform.Position);
        foreach (var person in life.People.People) hash = FrameStats.Fold(hash, person.Transform.Position);
        return hash;
    }
}
