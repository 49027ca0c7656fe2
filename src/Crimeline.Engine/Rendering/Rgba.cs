namespace Crimeline.Engine.Rendering;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);
    public static Rgba Black => new(0, 0, 0);
    public static Rgba Clear => new(0, 0, 0, 0);

    /// <summary>From a hex text like "#9B30FF" or "9B30FFCC".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var value = Convert.ToUInt32(s, 16);
        return s.Length == 8
            ? new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>The same colour with another alpha.</summary>
    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Brighter (factor above 1) or darker (below 1).</summary>
    public Rgba Scale(float factor) => new(
        (byte)Math.Clamp(R * factor, 0, 255), (byte)Math.Clamp(G * factor, 0, 255), (byte)Math.Clamp(B * factor, 0, 255), A);

    /// <summary>Linear blend toward <paramref name="other"/>.</summary>
    public Rgba Mix(Rgba other, float t) => new(
        (byte)(R + (other.R - R) * t), (byte)(G + (other.G - G) * t), (byte)(B + (other.B - B) * t), (byte)(A + (other.A - A) * t));
}
