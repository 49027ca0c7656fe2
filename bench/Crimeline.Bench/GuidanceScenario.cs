using System.Diagnostics;
using System.Globalization;
using Crimeline.Content;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Game.Guidance;

namespace Crimeline.Bench;

/// <summary>
/// What the way to the marker costs the main thread: level 3's officers walking their beat (the marker picks the
/// nearest by the way there a few times a second and its way follows him), with the player wandering off the way
/// in loops, so it is planned again whenever it may be. Reports the guidance's own milliseconds per frame
/// (<see cref="WayFinder.ProfileSection"/>) and the bytes the whole frame allocated.
/// </summary>
internal static class GuidanceScenario
{
    private const int WarmUpFrames = 1200;
    /// <summary>The main thread's budget for the ways in one frame.</summary>
    private const double BudgetMs = 0.3;

    public static string Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 5));
        var options = new LaunchOptions(Level: 3);
        GameContent.Register(runtime, options);
        GameContent.Start(runtime, options);
        var walking = new InputSnapshot { RightStick = new System.Numerics.Vector2(0.35f, 0f) };
        walking.SetKey(Key.W, true);
        var profile = new FrameProfile();
        FrameProfile.Current = profile;
        for (var i = 0; i < WarmUpFrames; i++) runtime.Step(RuntimeDriving.DefaultFrameTime, Dismissing(runtime, walking));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var section = -1;
        var ways = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            profile.Clear();
            var before = FrameStats.ListAllocatingFrames ? GC.GetAllocatedBytesForCurrentThread() : 0;
            runtime.Step(RuntimeDriving.DefaultFrameTime, walking);
            if (FrameStats.ListAllocatingFrames && GC.GetAllocatedBytesForCurrentThread() - before is > 0 and var bytes)
                Console.Error.WriteLine($"# frame {WarmUpFrames + i} allocated {bytes} bytes, ways {profile.Milliseconds(Math.Max(0, section)):0.000} ms");
            if (section < 0) section = Find(profile);
            ways[i] = section < 0 ? 0 : profile.Milliseconds(section);
            // --alloc-frames also lists the frames over the budget, with the parts of the way's work that took the time.
            if (FrameStats.ListAllocatingFrames && ways[i] > BudgetMs)
                for (var id = 0; id < profile.Count; id++)
                    if (profile.Label(id).StartsWith("guidance", StringComparison.Ordinal) && profile.Milliseconds(id) > 0.001)
                        Console.Error.WriteLine($"# frame {WarmUpFrames + i} {profile.Label(id)} {profile.Milliseconds(id):0.000} ms");
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        FrameProfile.Current = null;
        var plans = WayFinder.In(runtime.ActiveScene!)?.Plans ?? 0;
        Array.Sort(ways);
        return string.Create(CultureInfo.InvariantCulture,
            $"scenario=guidance frames={frames} ways_ms_p50={ways[frames / 2]:0.000} ways_ms_p99={ways[(int)(frames * 0.99)]:0.000} ways_ms_p999={ways[(int)(frames * 0.999)]:0.000} ways_ms_max={ways[^1]:0.000} over_budget={ways.Count(w => w > BudgetMs)} plans={plans} alloc_bytes_per_frame={(double)allocated / frames:0.##}");
    }

    // The briefing's OK is pressed by Return in the first frames, as a player would close it.
    private static InputSnapshot Dismissing(Runtime runtime, InputSnapshot walking)
    {
        if (runtime.Clock.FrameCount > 30) return walking;
        var press = new InputSnapshot();
        press.SetKey(Key.Return, runtime.Clock.FrameCount % 2 == 0);
        return press;
    }

    private static int Find(FrameProfile profile)
    {
        for (var id = 0; id < profile.Count; id++)
            if (profile.Label(id) == WayFinder.ProfileSection) return id;
        return -1;
    }
}
