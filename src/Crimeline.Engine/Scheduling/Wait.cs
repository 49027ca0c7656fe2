namespace Crimeline.Engine.Scheduling;

/// <summary>What a timed sequence waits for before it goes on: one frame, seconds of game or real time, or another sequence.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frame, GameSeconds, RealSeconds, Sequence }

    internal readonly WaitKind Kind;
    internal readonly float Seconds;
    internal readonly Sequence? Other;

    private Wait(WaitKind kind, float seconds, Sequence? other)
    {
        Kind = kind;
        Seconds = seconds;
        Other = other;
    }

    /// <summary>Go on in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Go on after <paramref name="seconds"/> of game time (stands still while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.GameSeconds, seconds, null);

    /// <summary>Go on after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Go on once <paramref name="sequence"/> has finished.</summary>
    public static Wait For(Sequence sequence) => new(WaitKind.Sequence, 0f, sequence);
}
