using System.Numerics;

namespace Crimeline.Engine.Platform;

/// <summary>
/// The game's seedable random numbers. The same seed gives the same sequence on every machine and
/// every build, so a run started with --seed can be replayed.
/// </summary>
/// <remarks>
/// A PCG32 generator of our own rather than <see cref="Random"/>: its sequence is pinned by its
/// definition, not by a runtime version.
/// </remarks>
public sealed class GameRandom
{
    const ulong Multiplier = 6364136223846793005UL;
    const ulong Increment = 1442695040888963407UL;
    const float ToUnit = 1f / (1 << 24);

    ulong _state;

    /// <summary>Starts the sequence for <paramref name="seed"/>, or for a fresh seed when none is given.</summary>
    public GameRandom(int? seed = null)
    {
#pragma warning disable RS0030 // The one unseeded draw: a fresh run's seed, which the replay records and replays.
        Seed = seed ?? Random.Shared.Next(int.MinValue, int.MaxValue);
#pragma warning restore RS0030
        _state = 0;
        NextUInt32();
        _state += unchecked((ulong)(long)Seed);
        NextUInt32();
    }

    /// <summary>The seed this sequence started from; log it to replay an unseeded run.</summary>
    public int Seed { get; }

    /// <summary>Where the sequence stands: a scene's start hands it on, so a run recorded from there draws the same numbers.</summary>
    internal ulong State
    {
        get => _state;
        set => _state = value;
    }

    /// <summary>A number from 0 (inclusive) to 1 (exclusive).</summary>
    public float Value => (NextUInt32() >> 8) * ToUnit;

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;

        // Lemire's multiply-and-reject: every value in the range is equally likely, with no division in the usual case.
        uint span = (uint)((long)maxExclusive - minInclusive);
        ulong product = (ulong)NextUInt32() * span;
        uint low = (uint)product;
        if (low < span)
        {
            uint threshold = unchecked(0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt32() * span;
                low = (uint)product;
            }
        }
        return (int)(minInclusive + (long)(product >> 32));
    }

    /// <summary>A number between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    uint NextUInt32()
    {
        ulong old = _state;
        _state = unchecked(old * Multiplier + Increment);
        uint mixed = (uint)(((old >> 18) ^ old) >> 27);
        return BitOperations.RotateRight(mixed, (int)(old >> 59));
    }
}
