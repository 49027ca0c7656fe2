using Crimeline.Engine.Input;

namespace Crimeline.Desktop.Input;

/// <summary>Tells when a key went down, from one snapshot to the next, for the host's own keys (F3, F11).</summary>
public sealed class KeyEdges
{
    private readonly HashSet<Key> _down = new();

    /// <summary>True in the first frame <paramref name="key"/> is down in <paramref name="snapshot"/>.</summary>
    public bool Pressed(InputSnapshot snapshot, Key key)
    {
        if (snapshot.IsKeyDown(key)) return _down.Add(key);
        _down.Remove(key);
        return false;
    }
}
