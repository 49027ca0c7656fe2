namespace Crimeline.Engine.Rendering;

/// <summary>The low-poly shapes everything in the game is drawn with.</summary>
public enum Shape
{
    /// <summary>A box of <c>Size</c> (full lengths).</summary>
    Box,
    /// <summary>A sphere of diameter <c>Size.X</c> (scaled per axis).</summary>
    Sphere,
    /// <summary>An upright cylinder: diameter <c>Size.X</c>/<c>Size.Z</c>, height <c>Size.Y</c>.</summary>
    Cylinder,
    /// <summary>An upright cone: base diameter <c>Size.X</c>, height <c>Size.Y</c>.</summary>
    Cone,
    /// <summary>An upright capsule: diameter <c>Size.X</c>, height <c>Size.Y</c>.</summary>
    Capsule,
}
