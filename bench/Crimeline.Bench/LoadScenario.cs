using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Crimeline.Content;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Bench;

/// <summary>
/// Menu to level 1 as a player does it, twice in one process: the level button's frame (the gameplay scene is
/// built at its end), the level's first frame (every start: the traffic, the crowd, the level's content), and
/// the slowest simulation step of the ten seconds after the first one, by the clock and by the thread's processor
/// time (Linux). The first round is cold (the code is compiled on first use), the second warm (back to the menu,
/// level 1 again).
/// </summary>
internal static class LoadScenario
{
    private const float FrameTime = RuntimeDriving.DefaultFrameTime;
    private static string _note = "", _slowestNote = "";

    /// <summary>Runs the scenario; with <paramref name="profile"/> every step is timed by phase and component and
    /// the three slowest after the first second are broken down on the error stream.</summary>
    public static void Run(bool profile = false)
    {
        var process = Stopwatch.StartNew();
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 5));
        var options = new LaunchOptions();
        GameContent.Register(runtime, options);
        var menuStart = Stopwatch.GetTimestamp();
        GameContent.Start(runtime, options);
        runtime.Step(FrameTime);
        var menuMs = Stopwatch.GetElapsedTime(menuStart).TotalMilliseconds;
        Console.WriteLine(Line("menu", menuMs, 0, 0));
        for (var round = 0; round < 2; round++)
        {
            var steps = profile ? new SlowStepProfile() : null;
            var (buttonFrame, firstFrame, slowest, processor) = MenuToLevelOne(runtime, steps);
            var name = round == 0 ? "level1_cold" : "level1_warm";
            Console.WriteLine(Line(name, buttonFrame, firstFrame, slowest) + string.Create(CultureInfo.InvariantCulture, $" slowest_step_processor_ms={processor:0.00}"));
            Console.Error.WriteLine("# " + _note);
            steps?.Print(Console.Error, name);
            runtime.Scenes.LoadNow(SceneNames.MainMenu);
            runtime.StepFrames(2);
        }
        Console.Error.WriteLine($"# process {process.Elapsed.TotalMilliseconds:0} ms");
    }

    private static (double ButtonFrame, double FirstFrame, double Slowest, double SlowestProcessor) MenuToLevelOne(Runtime runtime, SlowStepProfile? steps)
    {
        var menu = runtime.ActiveScene!.FindObjectsOfType<LevelManager>()[0];
        menu.playLevels(1);
        var buttonFrame = Timed(runtime);
        if (runtime.ActiveScene!.Name != SceneNames.GamePlay) throw new InvalidOperationException("the level button did not load the gameplay scene");
        var firstFrame = Timed(runtime);
        var slowest = 0.0;
        var slowestAt = 0;
        // The thread's processor time per step tells a step that was slow from one whose thread was kept waiting.
        double slowestProcessor = 0, slowestProcessorOfSlowest = 0;
        var slowestProcessorAt = 0;
        var collections = GC.CollectionCount(0);
        var full = GC.CollectionCount(2);
        long compiledBefore = 0, compiledAfter = 0;
        var stepsCompiling = 0;
        for (var i = 1; i < 11 * 60; i++)
        {
            if (i == 60) compiledBefore = compiledAfter = JitInfo.GetCompiledMethodCount();
            var gen0 = GC.CollectionCount(0);
            var gen2 = GC.CollectionCount(2);
            steps?.BeforeStep();
            var processorBefore = ThreadCpuTime.Milliseconds();
            var ms = Timed(runtime);
            var processor = ThreadCpuTime.Milliseconds() - processorBefore ?? 0;
            steps?.AfterStep(i, ms, counts: i >= 60);
            if (i >= 60 && processor > slowestProcessor) (slowestProcessor, slowestProcessorAt) = (processor, i);
            if (i >= 60 && JitInfo.GetCompiledMethodCount() is var compiled && compiled > compiledAfter)
            {
                stepsCompiling++;
                compiledAfter = compiled;
            }
            if (i < 60 || ms <= slowest) continue;
            slowest = ms;
            slowestAt = i;
            slowestProcessorOfSlowest = processor;
            _slowestNote = GC.CollectionCount(2) > gen2 ? "full collection" : GC.CollectionCount(0) > gen0 ? "collection" : "no collection";
        }
        _note = $"slowest at frame {slowestAt} ({_slowestNote}, {slowestProcessorOfSlowest:0.00} ms of processor time); " +
            $"most processor time at frame {slowestProcessorAt}; collections in the 11 s: {GC.CollectionCount(0) - collections}, full: {GC.CollectionCount(2) - full}; " +
            $"methods compiled after the first second: {compiledAfter - compiledBefore}, in {stepsCompiling} steps";
        return (buttonFrame, firstFrame, slowest, slowestProcessor);
    }

    private static double Timed(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        runtime.Step(FrameTime);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string Line(string name, double buttonFrame, double firstFrame, double slowest) => string.Create(CultureInfo.InvariantCulture,
        $"scenario=load step={name} frame1_ms={buttonFrame:0.0} frame2_ms={firstFrame:0.0} total_ms={buttonFrame + firstFrame:0.0} slowest_step_after_1s_ms={slowest:0.00}");
}
