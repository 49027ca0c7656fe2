namespace Crimeline.Engine.Tests.Diagnostics;

/// <summary>A clock that shows the time it is set to.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
