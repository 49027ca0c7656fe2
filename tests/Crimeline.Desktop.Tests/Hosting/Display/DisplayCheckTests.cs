/*
 * Checks the start-up decision whether a window can be opened, and the message given if not.
 * DisplayCheck.Problem gets its environment lookup and its probe as arguments, so the table can
 * play through every outcome without a display; the last test uses the real X11 probe.
 */
using Crimeline.Desktop.Hosting.Display;

namespace Crimeline.Desktop.Tests.Hosting.Display;

public sealed class DisplayCheckTests
{
    private sealed class FixedProbe(DisplayProbeResult result) : IDisplayProbe
    {
        /// <summary>
        /// Stays null until Probe is called, which is how the test sees that an unnamed display was
        /// not tried.
        /// </summary>
        public string? Asked { get; private set; }

        public DisplayProbeResult Probe(string display)
        {
            Asked = display;
            return result;
        }
    }

    [Theory]
    [InlineData(null, null, DisplayProbeResult.Usable, "no display is named")]
    [InlineData("", "", DisplayProbeResult.Usable, "no display is named")]
    [InlineData(null, "wayland-0", DisplayProbeResult.Usable, "only a Wayland display is named")]
    [InlineData(":0", null, DisplayProbeResult.Usable, null)]
    [InlineData(":0", "wayland-0", DisplayProbeResult.Usable, null)]
    [InlineData(":57", null, DisplayProbeResult.CannotOpen, "the display \":57\" cannot be opened")]
    [InlineData("not a display", null, DisplayProbeResult.CannotOpen, "the display \"not a display\" cannot be opened")]
    [InlineData(":0", null, DisplayProbeResult.NoGlx, "offers no OpenGL")]
    [InlineData(":0", null, DisplayProbeResult.NoGlLibrary, "libGL.so.1 is not installed")]
    [InlineData(":0", null, DisplayProbeResult.NoX11Library, "libX11.so.6 is not installed")]
    public void Only_a_display_that_opens_and_offers_OpenGL_gets_a_window(string? display, string? wayland, DisplayProbeResult probed, string? reason)
    {
        var probe = new FixedProbe(probed);

        // The lambda replaces the environment and knows just two variables. A Wayland name alone
        // is still a problem, even with a probe that would answer Usable.
        var problem = DisplayCheck.Problem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, probe);

        // On other systems the check must report nothing, whatever the row says.
        if (!OperatingSystem.IsLinux())
        {
            Assert.Null(problem);
            return;
        }
        // A null reason in the row means that a window may be opened.
        if (reason is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.NotNull(problem);
            Assert.StartsWith("crimeline: no usable X11 display with OpenGL: ", problem);
            Assert.Contains(reason, problem);
            Assert.EndsWith("; start an X server or XWayland, or use --headless", problem);
            // The message has to stay a single line.
            Assert.DoesNotContain('\n', problem);
        }
        // Only a named display is asked at all.
        Assert.Equal(string.IsNullOrEmpty(display) ? null : display, probe.Asked);
    }

    [Fact]
    public void The_real_probe_cannot_open_a_display_that_names_no_server()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Both answers are right, depending on the machine: without libX11 the probe cannot even
        // try to connect.
        var result = new X11DisplayProbe().Probe(":31999");
        Assert.True(result is DisplayProbeResult.CannotOpen or DisplayProbeResult.NoX11Library, result.ToString());
    }
}
