using System.Diagnostics;
using System.Runtime.InteropServices;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Platform;

/// <summary>
/// Opens web addresses with the system's opener: xdg-open on Linux, open on macOS, the shell's
/// default browser on Windows. Only addresses <see cref="WebAddress.TryParseOpenable"/> accepts are opened.
/// </summary>
public sealed class SystemUrlOpener(DeviceLog log) : IUrlOpener
{
    /// <inheritdoc/>
    public bool Open(string address)
    {
        if (!WebAddress.TryParseOpenable(address, out Uri? uri))
        {
            log.Write($"UrlOpener: refused \"{address}\"; only absolute http and https addresses are opened.");
            return false;
        }

        try
        {
            using Process? opener = Process.Start(CreateStartInfo(uri, HostPlatform.Current));
            return true;
        }
        catch (Exception e)
        {
            // Most often no opener is installed (a bare Linux desktop); the game carries on without the page.
            log.Write($"UrlOpener: could not open {uri.AbsoluteUri} ({e.Message}).");
            return false;
        }
    }

    /// <summary>
    /// How the opener is started for <paramref name="address"/> on <paramref name="platform"/>: the address is
    /// one argument of the opener program, never a command line a shell would split.
    /// </summary>
    public static ProcessStartInfo CreateStartInfo(Uri address, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            // Shell-execute of a URL asks Windows for the default browser; no command interpreter is involved.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(platform == OSPlatform.OSX ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
