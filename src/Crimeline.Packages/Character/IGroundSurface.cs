using System.Numerics;

namespace Crimeline.Packages.Character;

/// <summary>
/// The height of the walkable ground under a point: the asphalt, or a raised sidewalk or plaza. People stand on
/// it; without one they stand on the ground plane.
/// </summary>
public interface IGroundSurface
{
    /// <summary>Height of the ground under <paramref name="point"/> (only its X and Z count).</summary>
    float HeightAt(Vector3 point);

    /// <summary>What the ground under <paramref name="point"/> is made of, for the sound of a step on it.</summary>
    GroundKind KindAt(Vector3 point) => GroundKind.Pavement;
}
