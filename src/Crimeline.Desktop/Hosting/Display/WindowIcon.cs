using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>Gives the window the game's own icon, read from crimeline.png next to the program.</summary>
public static class WindowIcon
{
    public const string FileName = "crimeline.png";

    /// <summary>Sets the icon; a missing or broken file keeps the window system's default and says so in the log.</summary>
    public static void Apply(DeviceLog log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (!File.Exists(path))
        {
            log.Write($"Window: no icon at {path}; the window keeps the default one");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Write($"Window: the icon {path} could not be read; the window keeps the default one");
            return;
        }
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
