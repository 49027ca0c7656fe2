using System.Runtime.InteropServices;

namespace Crimeline.Engine.Platform;

/// <summary>The platform the game runs on, in the form the platform-dependent services take for tests.</summary>
internal static class HostPlatform
{
    // Every platform that is neither Windows nor macOS is treated as a freedesktop Linux.
    public static OSPlatform Current { get; } =
        OperatingSystem.IsWindows() ? OSPlatform.Windows
        : OperatingSystem.IsMacOS() ? OSPlatform.OSX
        : OSPlatform.Linux;
}
