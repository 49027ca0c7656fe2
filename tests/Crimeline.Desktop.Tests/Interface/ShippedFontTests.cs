/*
 * Runs InterfaceFont.Choose on two folders: the build's output, where the shipped font must be
 * returned with its bytes, and a temporary one whose copy is missing or spoiled. A refusal shows
 * as a log line that starts with "Interface:", so the tests count those lines.
 */
using Crimeline.Desktop.Interface;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Desktop.Tests.Interface;

/// <summary>The font shipped beside the program is the one used; one that cannot be read gives way with one line.</summary>
public sealed class ShippedFontTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each has an empty folder, which Dispose deletes
    /// with whatever was written there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-font-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_build_ships_the_font_and_it_is_chosen_before_any_system_font()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, InterfaceFont.ShippedFileName);
        Assert.True(File.Exists(shipped), "the build puts the font next to the program");
        var log = new DeviceLog(null);

        var chosen = InterfaceFont.Choose(AppContext.BaseDirectory, log, out var bytes);

        Assert.Equal(shipped, chosen);
        Assert.Equal(new FileInfo(shipped).Length, bytes.Length);
        Assert.DoesNotContain(log.RecentLines, l => l.StartsWith("Interface:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("no font at all")]
    public void A_shipped_font_that_cannot_be_read_gives_way_with_one_line(string damage)
    {
        var copy = Path.Combine(_folder, InterfaceFont.ShippedFileName);
        var whole = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, InterfaceFont.ShippedFileName));
        // "missing" has no branch on purpose of the case: nothing is written, so the path does not
        // exist.
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(copy, whole[..(whole.Length / 2)]); break;
            case "no font at all": File.WriteAllText(copy, "<html>not found</html>"); break;
        }
        var log = new DeviceLog(null);

        var chosen = InterfaceFont.Choose(_folder, log, out _);

        // What is chosen instead is left open; it must not be the spoiled copy, and exactly one
        // line must name that copy's path.
        Assert.NotEqual(copy, chosen);
        var line = Assert.Single(log.RecentLines, l => l.StartsWith("Interface:", StringComparison.Ordinal));
        Assert.Contains($"the shipped font {copy} cannot be read", line);
    }
}
