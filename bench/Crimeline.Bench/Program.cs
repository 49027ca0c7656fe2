// Crimeline's engine benchmark: builds scenes headless, runs them as the game loop would, and prints one line per
// scenario with the frame cost (median and 99th percentile) and the bytes allocated per frame in steady state.
//
// This is deliberately not a micro-benchmark harness. What matters for the game is a steady frame loop: thousands
// of frames of the same scene after warm-up, where the 99th percentile shows hitches (a garbage collection, a
// list growing) that a per-call average hides, and where allocation must be exactly zero. So we time whole frames
// with Stopwatch timestamps into a preallocated array and count the thread's allocated bytes across them.
//
//   dotnet run -c Release --project bench/Crimeline.Bench [-- --frames N] [--scenario engine|physics|gameplay|traffic|fights|guidance|audio|ghost|load] [--checksum]
//       [--cars N] [--people N]   (the traffic scenario's street life: 30 cars and 60 people by default)
//       [--alloc-frames]          (lists each measured frame that allocated, with its bytes, on the error stream)
//       [--profile]               (load: where the slowest steps after the first second spent their time)

namespace Crimeline.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = 3000;
        string? only = null;
        var checksum = false;
        var profile = false;
        int? cars = null, people = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--scenario" when i + 1 < args.Length:
                    only = args[++i];
                    break;
                case "--cars" when i + 1 < args.Length && int.TryParse(args[i + 1], out var c) && c >= 0:
                    cars = c;
                    i++;
                    break;
                case "--people" when i + 1 < args.Length && int.TryParse(args[i + 1], out var p) && p >= 0:
                    people = p;
                    i++;
                    break;
                case "--profile":
                    profile = true;
                    break;
                case "--checksum":
                    checksum = true;
                    break;
                case "--alloc-frames":
                    FrameStats.ListAllocatingFrames = true;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
                    return 2;
            }
        }

        if (only is null or "engine") Report(EngineScenario.Run(frames), checksum);
        if (only is null or "physics") Report(PhysicsScenario.Run(frames), checksum);
        if (only is null or "gameplay") Report(GameplayScenario.Run(frames), checksum);
        if (only is null or "traffic")
            Report(TrafficScenario.Run(frames, cars ?? Content.GamePlay.TrafficSetup.TrafficCars, people ?? Content.GamePlay.TrafficSetup.Pedestrians), checksum);
        if (only is null or "fights") Report(FightScenario.Run(frames), checksum);
        if (only is null or "guidance") Console.WriteLine(GuidanceScenario.Run(frames));
        if (only is null or "audio") Report(AudioScenario.Run(frames), checksum);
        if (only is null or "ghost") Console.WriteLine(GhostScenario.Run(frames));
        // Loading is not a steady frame: only on its own, in a fresh process, so the first round is really cold.
        if (only is "load") LoadScenario.Run(profile);
        return 0;
    }

    private static void Report(FrameStats stats, bool checksum)
    {
        Console.WriteLine(stats.ToLine());
        if (checksum) Console.WriteLine($"# {stats.Name} checksum={stats.Checksum:x16}");
    }
}
