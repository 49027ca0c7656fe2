using Crimeline.Engine.Core;

namespace Crimeline.Engine.Scheduling;

/// <summary>
/// A timed sequence: a routine that runs a step, waits (a frame, some seconds, another sequence), and goes on.
/// It belongs to the object that started it and ends when that object is destroyed.
/// </summary>
public sealed class Sequence
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private double _waitStartedAt;

    internal Sequence(GameObject? owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    /// <summary>The object the sequence belongs to; null for one that belongs to the scene.</summary>
    public GameObject? Owner { get; }

    /// <summary>True once the routine has run to its end, was stopped, or its owner was destroyed.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Ends the sequence where it stands.</summary>
    public void Stop() => IsFinished = true;

    internal bool OwnerGone => Owner is { IsDestroyed: true };

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance(Runtime runtime)
    {
        if (IsFinished) return;
        if (OwnerGone) { IsFinished = true; return; }
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception error)
        {
            IsFinished = true;
            runtime.ReportError(error, Owner?.Name ?? "scene", "sequence");
            return;
        }
        if (!more) { IsFinished = true; return; }
        _wait = _routine.Current;
        _waitStartedAt = _wait.Kind == Wait.WaitKind.RealSeconds ? runtime.Clock.RealTime : runtime.Clock.GameTime;
    }

    /// <summary>True when the current wait is over.</summary>
    internal bool IsDue(Runtime runtime)
    {
        const double epsilon = 1e-6;
        return _wait.Kind switch
        {
            Wait.WaitKind.Frame => true,
            Wait.WaitKind.GameSeconds => runtime.Clock.GameTime + epsilon >= _waitStartedAt + _wait.Seconds,
            Wait.WaitKind.RealSeconds => runtime.Clock.RealTime + epsilon >= _waitStartedAt + _wait.Seconds,
            Wait.WaitKind.Sequence => _wait.Other is null || _wait.Other.IsFinished,
            _ => true,
        };
    }
}
