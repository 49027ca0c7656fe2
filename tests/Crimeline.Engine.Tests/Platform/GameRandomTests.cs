/*
 * Checks that GameRandom can be replayed from its seed and that its draws respect their bounds.
 * Draw condenses a generator into a list so that two sequences can be compared, and the range
 * tests use fixed seeds so that a failure repeats.
 */
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Platform;

public sealed class GameRandomTests
{
    /// <summary>
    /// Mixes whole, ranged float and unit draws, 150 in all, so a replay also has to agree when the
    /// kinds alternate. It advances the generator, so pass one that has not been drawn from yet.
    /// </summary>
    static List<float> Draw(GameRandom random)
    {
        var draws = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            draws.Add(random.Range(-10, 10));
            draws.Add(random.Range(2f, 5f));
            draws.Add(random.Value);
        }
        return draws;
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Assert.Equal(Draw(new GameRandom(20261229)), Draw(new GameRandom(20261229)));
        Assert.NotEqual(Draw(new GameRandom(1)), Draw(new GameRandom(2)));
    }

    [Fact]
    public void An_unseeded_run_reports_a_seed_that_replays_it()
    {
        var first = new GameRandom();

        Assert.Equal(Draw(new GameRandom(first.Seed)), Draw(first));
    }

    [Fact]
    public void A_seed_gives_the_sequence_it_gave_when_seeds_were_first_handed_out()
    {
        // Recorded values: a change here breaks every replay players and testers have written down.
        var random = new GameRandom(1234);

        Assert.Equal([61, 4, 27, 75], new[] { random.Range(0, 100), random.Range(0, 100), random.Range(0, 100), random.Range(0, 100) });
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 6)]
    [InlineData(-3, 3)]
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 3)]
    public void Whole_numbers_stay_in_range_and_reach_every_value(int minInclusive, int maxExclusive)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 1000; i++)
        {
            int value = random.Range(minInclusive, maxExclusive);
            Assert.InRange(value, minInclusive, maxExclusive - 1);
            seen.Add(value);
        }

        // The upper bound is exclusive, so 0 to 6 must yield exactly 6 different values. With
        // spans this small, 1000 draws leave practically no chance of missing one.
        Assert.Equal(maxExclusive - minInclusive, seen.Count);
    }

    [Fact]
    public void The_whole_int_range_gives_negative_and_positive_values()
    {
        var random = new GameRandom(7);
        bool negative = false, positive = false;
        for (int i = 0; i < 100; i++)
        {
            // This span is 4294967295, which does not fit in an int: computed in 32 bits, maximum
            // minus minimum would wrap to -1.
            int value = random.Range(int.MinValue, int.MaxValue);
            negative |= value < 0;
            positive |= value > 0;
        }

        Assert.True(negative && positive, "a span wider than int must not wrap into one sign");
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_range_gives_its_minimum(int minInclusive, int maxExclusive)
    {
        Assert.Equal(minInclusive, new GameRandom(3).Range(minInclusive, maxExclusive));
    }

    [Fact]
    public void Floats_stay_between_their_bounds()
    {
        var random = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            // 0.99999994f is the largest float below 1, so this demands that Value never reaches
            // 1.
            Assert.InRange(random.Value, 0f, 0.99999994f);
            Assert.InRange(random.Range(-2.5f, 4f), -2.5f, 4f);
        }
    }
}
