using System.Globalization;

namespace Crimeline.Game.Options;

/// <summary>A window's or a monitor's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>"1920 x 1080".</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height}");

    /// <summary>True when this size fits inside <paramref name="other"/> both ways.</summary>
    public bool FitsIn(WindowSize other) => Width <= other.Width && Height <= other.Height;
}
