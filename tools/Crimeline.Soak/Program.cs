// Crimeline's soak: plays each level headless with a restless player's seeded input (walking, running, looking,
// punching, shooting, switching weapons, the vehicle key, pausing and resuming, the buttons of every panel) for a
// span of play time, and reports per level the error lines, exceptions, soft-locks, the objects after each reload
// against the first load's, and memory at start and end. Exit code 1 when any level fails.
//
//   dotnet run -c Release --project tools/Crimeline.Soak [-- --levels 1-13] [--game-seconds 120] [--seed 1]
//       [--frame-time 0.016667] [--memory-growth-mb 64] [--trace]
//
// With --orders N it is the order soak instead: per level, N seeded orders of what a player may do first, each
// handed to the bot afterwards (OrderSoak); exit code 1 when the bot lost from any of them.

using System.Globalization;
using Crimeline.Soak;

var levels = Enumerable.Range(1, 13).ToList();
var playSeconds = 120.0;
var seed = 1;
var frameTime = 1f / 60f;
var memoryGrowthMb = 64.0;
var trace = false;
var orders = 0;
var firstOrder = 0;
for (var i = 0; i < args.Length; i++)
{
    string Value() => i + 1 < args.Length ? args[++i] : "";
    bool ok = args[i] switch
    {
        "--levels" => TryLevels(Value(), out levels),
        "--game-seconds" => double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out playSeconds) && playSeconds > 0,
        "--seed" => int.TryParse(Value(), CultureInfo.InvariantCulture, out seed),
        "--frame-time" => float.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out frameTime) && frameTime is > 0 and <= 0.1f,
        "--trace" => trace = true,
        "--orders" => int.TryParse(Value(), CultureInfo.InvariantCulture, out orders) && orders > 0,
        "--first-order" => int.TryParse(Value(), CultureInfo.InvariantCulture, out firstOrder) && firstOrder >= 0,
        "--memory-growth-mb" => double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out memoryGrowthMb),
        _ => false,
    };
    if (!ok)
    {
        Console.Error.WriteLine($"soak: bad argument \"{args[i]}\"; usage: [--levels 1-13|1,4,7] [--orders N [--first-order N]] [--game-seconds N] [--seed N] [--frame-time S] [--memory-growth-mb N] [--trace]");
        return 2;
    }
}

if (orders > 0) return OrderSoakRun.Levels(levels, orders, seed, Console.Out, trace, firstOrder);

IFailingRunSink failures = new RerunHint(Console.Out);
var failed = 0;
foreach (var level in levels)
{
    // Each level gets its own input, from the run's seed and the level.
    var soak = new LevelSoak(level, seed * 1000 + level, playSeconds, frameTime, memoryGrowthMb) { Trace = trace ? Console.Out : null };
    var report = soak.Run();
    Console.WriteLine(report.ToLine());
    foreach (var problem in soak.Problems.Take(5)) Console.WriteLine($"soak:   {problem}");
    if (report.Passed) continue;
    failed++;
    failures.Keep(new FailingRun(report, frameTime, soak.NewInput));
    if (soak.ReplayPath is { } replay) Console.WriteLine($"soak:   its replay: {replay} (play it with the game's --replay)");
}
Console.WriteLine($"soak: {levels.Count - failed} of {levels.Count} levels passed");
return failed == 0 ? 0 : 1;

static bool TryLevels(string text, out List<int> levels)
{
    levels = new List<int>();
    foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
    {
        var range = part.Split('-');
        if (!int.TryParse(range[0], out var from) || !int.TryParse(range[^1], out var to) || from < 1 || to > 13 || from > to) return false;
        levels.AddRange(Enumerable.Range(from, to - from + 1));
    }
    return levels.Count > 0;
}
