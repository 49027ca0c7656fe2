using Crimeline.Engine.Input;

namespace Crimeline.Desktop.Input;

/// <summary>Plays recorded snapshots back one per frame; after the last, every frame has no input.</summary>
public sealed class ReplayInputSource(IReadOnlyList<InputSnapshot> frames) : IInputSource
{
    private int _next;

    /// <summary>Index of the frame the next read returns.</summary>
    public int Position => _next;

    public bool Read(InputSnapshot snapshot)
    {
        if (_next >= frames.Count)
        {
            snapshot.Clear();
            return false;
        }
        snapshot.CopyFrom(frames[_next++]);
        return true;
    }
}
