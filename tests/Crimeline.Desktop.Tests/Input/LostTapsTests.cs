/*
 * Feeds LostTaps the press and release counts of one frame at a time and checks its answer after
 * each. Update remembers earlier frames, so every case gets an instance of its own and the order
 * of its frames matters.
 */
using Crimeline.Desktop.Input;

namespace Crimeline.Desktop.Tests.Input;

public class LostTapsTests
{
    // Each frame: presses and releases from the X server, whether the window library saw a press, whether the
    // button is down now; then whether a lost tap is reported.
    public static TheoryData<string, (int Presses, int Releases, bool Saw, bool Down, bool Tap)[]> Frames => new()
    {
        { "a tap between two polls", [(1, 1, false, false, true), (0, 0, false, false, false)] },
        { "a tap split across two reads", [(1, 0, false, false, false), (0, 1, false, false, true)] },
        { "a held click the library saw", [(1, 0, true, true, false), (0, 0, false, true, false), (0, 1, false, false, false)] },
        { "a press just before the library's poll, its release after", [(1, 1, true, true, false), (0, 0, false, false, false)] },
        { "two taps in one frame count as one", [(2, 2, false, false, true), (0, 0, false, false, false)] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Only_presses_the_window_library_never_saw_come_back_as_taps(string _, (int Presses, int Releases, bool Saw, bool Down, bool Tap)[] frames)
    {
        // One instance lives through the whole case, because a press and its release may arrive in
        // different frames: (1, 0) gives false and the following (0, 1) gives true.
        var taps = new LostTaps();
        foreach (var f in frames) Assert.Equal(f.Tap, taps.Update(f.Presses, f.Releases, f.Saw, f.Down, focused: true));
    }

    [Fact]
    public void Clicks_while_another_window_has_the_focus_are_no_taps()
    {
        var taps = new LostTaps();
        Assert.False(taps.Update(1, 1, false, false, focused: false));
        // The empty frame shows that a tap made without the focus is dropped, not kept back and
        // reported once the focus returns.
        Assert.False(taps.Update(0, 0, false, false, focused: true));
    }
}
