/*
 * Carries the figures of one level's soak from LevelSoak.Run to whoever prints or judges them.
 * Passed is worked out from the stored values on each read, so it cannot drift from them.
 */
using System.Globalization;

namespace Crimeline.Soak;

/// <summary>What one level's soak found: the one line it prints, and whether it passes.</summary>
public sealed record LevelReport(
    int Level,
    int Seed,
    double GameSeconds,
    long Frames,
    int Loads,
    int LevelEnds,
    int ButtonsPressed,
    IReadOnlyList<string> ErrorLines,
    int Exceptions,
    int SoftLocks,
    string? Growth,
    int FirstSceneObjects,
    int MostSceneObjects,
    int FirstOverlayObjects,
    int MostOverlayObjects,
    double MemoryStartMb,
    double MemoryEndMb,
    double WallSeconds)
{
    /// <summary>No error line, exception, soft-lock or growth.</summary>
    public bool Passed => ErrorLines.Count == 0 && Exceptions == 0 && SoftLocks == 0 && Growth is null;

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. An exception the
    /// engine logged counts under both errors and exceptions. Growth has no field of its own, so a
    /// run can show three zero counts and still end in FAILED.
    /// </summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"level={Level} seed={Seed} game_s={GameSeconds:0} frames={Frames} loads={Loads} ends={LevelEnds} buttons={ButtonsPressed} " +
        $"errors={ErrorLines.Count} exceptions={Exceptions} softlocks={SoftLocks} " +
        $"objects={FirstSceneObjects}->{MostSceneObjects} overlay={FirstOverlayObjects}->{MostOverlayObjects} " +
        $"mem_mb={MemoryStartMb:0.0}->{MemoryEndMb:0.0} wall_s={WallSeconds:0.0} {(Passed ? "ok" : "FAILED")}");
}
