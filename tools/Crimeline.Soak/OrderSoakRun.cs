using System.Diagnostics;

namespace Crimeline.Soak;

/// <summary>The order soak over several levels: each level's orders from seeds of its own, a line each, and a count per level.</summary>
public static class OrderSoakRun
{
    public static int Levels(IReadOnlyList<int> levels, int orders, int seed, TextWriter output, bool trace = false, int firstOrder = 0)
    {
        var lost = 0;
        foreach (var level in levels)
        {
            var wall = Stopwatch.StartNew();
            var passed = 0;
            for (var order = firstOrder; order < firstOrder + orders; order++)
            {
                var outcome = new OrderSoak(level, seed * 100_000 + level * 1000 + order) { Trace = trace ? output : null }.Run();
                output.WriteLine(outcome.ToLine());
                if (outcome.Passed) passed++;
            }
            lost += orders - passed;
            output.WriteLine($"order: level {level}: {passed} of {orders} orders won ({wall.Elapsed.TotalSeconds:0} s)");
        }
        output.WriteLine($"order: {levels.Count} levels, {levels.Count * orders - lost} of {levels.Count * orders} orders won");
        return lost == 0 ? 0 : 1;
    }
}
