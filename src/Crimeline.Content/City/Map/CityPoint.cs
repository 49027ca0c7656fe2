using System.Numerics;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Content.City.Map;

/// <summary>A named place of the city: a ground position and a heading in degrees (0 = north, 90 = east).</summary>
public readonly record struct CityPoint(Vector3 Position, float Yaw)
{
    /// <summary>The heading as a rotation, for placing an object.</summary>
    public Quaternion Rotation => Angles.FromYaw(Yaw);

    /// <summary>The direction of the heading on the ground.</summary>
    public Vector3 Forward => new(MathF.Sin(Yaw * Angles.DegToRad), 0f, MathF.Cos(Yaw * Angles.DegToRad));
}
