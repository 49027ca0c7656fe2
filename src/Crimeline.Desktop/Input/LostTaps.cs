namespace Crimeline.Desktop.Input;

/// <summary>
/// Finds the taps the window library missed: it keeps only whether the button is down at each poll, while the
/// X server tells of every press and release. A press the library never saw, whose release has come, with the
/// button up now, was a tap between two polls. A press without its release yet is left for the library's next
/// poll to show.
/// </summary>
public sealed class LostTaps
{
    private long _presses, _releases, _seen;

    /// <summary>
    /// Takes one frame's news: the presses and releases the X server reported since the last frame, whether the
    /// library saw a press this frame, whether the button is down now and whether the window has the focus.
    /// True when a tap was missed.
    /// </summary>
    public bool Update(int presses, int releases, bool librarySawPress, bool downNow, bool focused)
    {
        _presses += presses;
        _releases += releases;
        if (librarySawPress) _seen++;
        // A press the library saw that the server did not tell of, or clicks elsewhere while unfocused: in step again.
        if (_seen > _presses || !focused) _seen = _presses;
        if (_presses == _seen || _releases < _presses || downNow) return false;
        _seen = _presses;
        return true;
    }
}
