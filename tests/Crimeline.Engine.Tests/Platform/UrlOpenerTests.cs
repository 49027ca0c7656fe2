/*
 * Checks which addresses may be handed to the desktop and how they get there.
 * WebAddress.TryParseOpenable turns text into a Uri or refuses it, and
 * SystemUrlOpener.CreateStartInfo turns that Uri into a process start for a given platform. The
 * tests look at the start information without launching anything, so they run alike on every
 * system. The last two go through Open itself, once with an address that is refused and once with
 * a recording opener.
 */
using System.Runtime.InteropServices;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/store/crimeline?ref=menu#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM/Crimeline", true)]
    [InlineData("https://example.com/a%20b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:help@example.com", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("store/crimeline", false)]
    [InlineData("//example.com/path", false)]
    [InlineData("https://", false)]
    [InlineData("http:///no-host", false)]
    [InlineData("https://x; rm -rf ~", false)]
    [InlineData("https://example.com/\nxdg-open file:///etc", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_http_and_https_addresses_with_a_host_are_openable(string? address, bool openable)
    {
        // The answer and the out value must agree: a refused address leaves uri null, so a caller
        // cannot go on with a half-parsed one.
        Assert.Equal(openable, WebAddress.TryParseOpenable(address, out Uri? uri));
        Assert.Equal(openable, uri is not null);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    public void On_unix_the_opener_gets_the_address_as_its_one_argument_and_no_shell(string platform, string opener)
    {
        WebAddress.TryParseOpenable("https://example.com/search?q=a&b=$(whoami)|tee", out Uri? uri);

        // OSPlatform.Linux and OSPlatform.OSX are made from upper-case names, so "Linux" becomes
        // "LINUX" to equal them.
        var start = SystemUrlOpener.CreateStartInfo(uri!, OSPlatform.Create(platform.ToUpperInvariant()));

        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        // Passed escaped, as the one argument: the opener sees a link, not a pipe.
        Assert.Equal(["https://example.com/search?q=a&b=$(whoami)%7Ctee"], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    [Fact]
    public void On_windows_the_address_itself_is_shell_executed()
    {
        WebAddress.TryParseOpenable("https://example.com/", out Uri? uri);

        var start = SystemUrlOpener.CreateStartInfo(uri!, OSPlatform.Windows);

        // With shell execution the address takes the place of the program's name, so nothing is
        // left for the argument list.
        Assert.Equal("https://example.com/", start.FileName);
        Assert.True(start.UseShellExecute);
        Assert.Empty(start.ArgumentList);
    }

    [Fact]
    public void A_refused_address_is_logged_once_and_never_started()
    {
        var log = DeviceLog.InMemory();

        Assert.False(new SystemUrlOpener(log).Open("javascript:alert(1)"));
        // Comparing the whole list proves both the wording and that a single line was logged.
        Assert.Equal(
            ["UrlOpener: refused \"javascript:alert(1)\"; only absolute http and https addresses are opened."],
            log.RecentLines);
    }

    [Fact]
    public void The_recording_opener_keeps_what_would_have_opened()
    {
        var opener = new RecordingUrlOpener();

        Assert.True(opener.Open("https://example.com/privacy"));
        Assert.False(opener.Open("file:///etc/passwd"));

        Assert.Equal(["https://example.com/privacy"], opener.OpenedAddresses);
    }
}
