namespace Crimeline.Desktop.Rendering;

/// <summary>How finely a round shape's mesh is cut, chosen by how large it is on screen.</summary>
public enum MeshDetail
{
    /// <summary>Near: 16 segments round.</summary>
    Full,

    /// <summary>Smaller than <see cref="ShapeBatches.LowDetailBelowPixels"/>: 8 segments.</summary>
    Low,

    /// <summary>A few pixels across (<see cref="ShapeBatches.TinyBelowPixels"/>), and every shadow caster: 6 segments, the fewest rings.</summary>
    Tiny,
}
