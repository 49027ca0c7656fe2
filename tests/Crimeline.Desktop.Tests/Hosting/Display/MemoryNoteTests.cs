/*
 * Checks the two parts of the memory line: the resident figures, taken from text in the form of
 * Linux's smaps_rollup, and the note that goes with a scene load. The first two tests need no
 * runtime, only a string or a path. The last one shows a single MemoryNote the active scene of a
 * real runtime after each of three loads, in order, because each answer depends on what the note
 * was shown before.
 */
using Crimeline.Desktop.Hosting.Display;
using Crimeline.Engine.Core;

namespace Crimeline.Desktop.Tests.Hosting.Display;

public sealed class MemoryNoteTests
{
    /// <summary>
    /// 250880 / 1024 = 245 MB resident and 134144 / 1024 = 131 MB anonymous. The 114 MB of files
    /// and shared has no line of its own here: it is 245 - 131.
    /// </summary>
    private const string Rollup = """
        55d0c8a00000-7ffd2d3fe000 ---p 00000000 00:00 0                          [rollup]
        Rss:              250880 kB
        Pss:              240120 kB
        Pss_Anon:         134144 kB
        Anonymous:        134144 kB
        Swap:                  0 kB
        """;

    [Theory]
    [InlineData(Rollup, "resident 245 MB (anonymous 131 MB, files and shared 114 MB)")]
    [InlineData("Rss:  102400 kB\nPss:  90000 kB\n", "resident 100 MB")]
    [InlineData("", "resident unknown")]
    [InlineData("Rss: lots kB\nAnonymous: 1024 kB\n", "resident unknown")]
    public void The_resident_figures_come_from_the_kernels_summary(string rollup, string expected) =>
        Assert.Equal(expected, ResidentMemory.Describe(rollup));

    [Fact]
    public void A_missing_summary_gives_unknown_figures_rather_than_an_error() =>
        Assert.Equal("resident unknown", ResidentMemory.Read(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "smaps_rollup")));

    [Fact]
    public void Every_load_gets_one_line_a_restart_of_the_same_scene_too()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register("Street", _ => { });
        runtime.Scenes.Register("Menu", _ => { });
        var note = new MemoryNote();

        var first = note.After(runtime.Scenes.LoadNow("Street"));
        // The scene is still the one just noted, so there is nothing to say and the count stays at
        // 1.
        var again = note.After(runtime.ActiveScene);
        // The name is the same but the load is new, so it must count: a note that compared names
        // would miss it.
        var restart = note.After(runtime.Scenes.LoadNow("Street"));
        var menu = note.After(runtime.Scenes.LoadNow("Menu"));

        Assert.StartsWith("Memory: after 1 scene loads (Street), resident ", first);
        Assert.Contains(" MB committed, ", first);
        Assert.Null(again);
        Assert.StartsWith("Memory: after 2 scene loads (Street)", restart);
        Assert.StartsWith("Memory: after 3 scene loads (Menu)", menu);
        Assert.Null(note.After(null));
    }
}
