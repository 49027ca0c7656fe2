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

    public static FrameStats Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 5));
        StreetLife? life = null;
        runtime.Scenes.Register("Traffic", scene => life = TrafficPreviewScene.Build(scene, seatInCar: false));
        var scene = runtime.Scenes.LoadNow("Traffic");
        var stats = FrameStats.Measure("traffic", runtime, RuntimeDriving.DefaultFrameTime, warmUp: WarmUpFrames, frames, () => Checksum(life!));
        Check(life!, scene);
        return stats;
    }

    // The figures only count if the street really was that full.
    private static void Check(StreetLife life, Scene scene)
    {
        var aiCars = scene.FindObjectsOfType<AiCar>().Count;
        if (life.Cars.Cars.Count != TrafficSetup.TrafficCars || life.People.People.Count != TrafficSetup.Pedestrians || aiCars != TrafficPreviewScene.PatrolCars)
            Console.Error.WriteLine($"traffic: expected {TrafficSetup.TrafficCars} cars, {TrafficSetup.Pedestrians} people and {TrafficPreviewScene.PatrolCars} AI cars, found {life.Cars.Cars.Count}, {life.People.People.Count} and {aiCars}");
    }

    private static ulong Checksum(StreetLife life)
    {
        var hash = 14695981039346656037UL;
        foreach (var car in life.Cars.Cars) hash = FrameStats.Fold(hash, car.Transform.Position);
        foreach (var person in life.People.People) hash = FrameStats.Fold(hash, person.Transform.Position);
        return hash;
    }
}
