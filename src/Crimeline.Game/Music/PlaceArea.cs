using System.Numerics;

namespace Crimeline.Game.Music;

/// <summary>A rectangle of the city's ground (X and Z, metres), for the ambience to tell the places apart.</summary>
public readonly record struct PlaceArea(float MinX, float MinZ, float MaxX, float MaxZ)
{
    /// <summary>How far inside the rectangle <paramref name="at"/> lies; 0 outside it.</summary>
    public float DepthOf(Vector3 at)
    {
        if (at.X < MinX || at.X > MaxX || at.Z < MinZ || at.Z > MaxZ) return 0f;
        return MathF.Min(MathF.Min(at.X - MinX, MaxX - at.X), MathF.Min(at.Z - MinZ, MaxZ - at.Z));
    }
}
