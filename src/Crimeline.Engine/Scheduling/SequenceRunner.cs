using Crimeline.Engine.Core;

namespace Crimeline.Engine.Scheduling;

/// <summary>Runs the timed sequences of the loaded scene, once per frame after the delayed calls.</summary>
public sealed class SequenceRunner
{
    private readonly Runtime _runtime;
    private readonly List<Sequence> _running = new();

    internal SequenceRunner(Runtime runtime) => _runtime = runtime;

    /// <summary>Number of sequences still running.</summary>
    public int Count => _running.Count;

    /// <summary>Starts a sequence; its first step runs at once, up to its first wait.</summary>
    public Sequence Start(GameObject? owner, IEnumerator<Wait> routine)
    {
        var sequence = new Sequence(owner, routine);
        sequence.Advance(_runtime);
        if (!sequence.IsFinished) _running.Add(sequence);
        return sequence;
    }

    internal void Step()
    {
        // A sequence started during this step has already run its first part; it waits for the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = _running[i];
            if (sequence.IsFinished || sequence.OwnerGone) { sequence.Stop(); continue; }
            if (sequence.IsDue(_runtime)) sequence.Advance(_runtime);
        }
        _running.RemoveAll(static s => s.IsFinished);
    }

    internal void Clear() => _running.Clear();
}
