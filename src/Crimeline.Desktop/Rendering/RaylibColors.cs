using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>Conversions from the engine's colours to Raylib's and to shader vectors.</summary>
public static class RaylibColors
{
    public static Color ToRaylib(this Rgba c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
