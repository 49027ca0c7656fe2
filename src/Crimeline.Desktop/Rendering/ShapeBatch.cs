using System.Numerics;

namespace Crimeline.Desktop.Rendering;

/// <summary>The visible shapes of one mesh and one way of drawing, ready for a single instanced draw.</summary>
public sealed class ShapeBatch
{
    internal ShapeBatch(int mesh, bool unlit, bool transparent, bool facade = false)
    {
        Mesh = mesh;
        Unlit = unlit;
        Transparent = transparent;
        Facade = facade;
    }

    /// <summary>Index of the unit mesh in <see cref="MeshCatalog"/>.</summary>
    public int Mesh { get; }

    public bool Unlit { get; }

    public bool Transparent { get; }

    /// <summary>Boxes with a facade painted on: the style rides in the colour's alpha.</summary>
    public bool Facade { get; }

    /// <summary>Transposed world matrices with the colour in the last row; the first <see cref="Count"/> are live.</summary>
    public Matrix4x4[] Instances { get; private set; } = new Matrix4x4[16];

    public int Count { get; private set; }

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 packed)
    {
        if (Count == Instances.Length)
        {
            var grown = new Matrix4x4[Instances.Length * 2];
            Instances.AsSpan().CopyTo(grown);
            Instances = grown;
        }
        Instances[Count++] = packed;
    }
}
