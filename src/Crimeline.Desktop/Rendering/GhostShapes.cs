using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The shapes the renderer draws this frame beside the scene's own, and that nothing else sees: the ghost of the
/// best run. Kept from frame to frame, so filling it allocates nothing once it has grown.
/// </summary>
public sealed class GhostShapes
{
    private Shape[] _shapes = new Shape[32];
    private Matrix4x4[] _worlds = new Matrix4x4[32];
    private Rgba[] _colors = new Rgba[32];

    public int Count { get; private set; }

    public Shape ShapeAt(int i) => _shapes[i];
    public ref readonly Matrix4x4 WorldAt(int i) => ref _worlds[i];
    public Rgba ColorAt(int i) => _colors[i];

    public void Clear() => Count = 0;

    public void Add(Shape shape, in Matrix4x4 world, Rgba color)
    {
        if (Count == _shapes.Length)
        {
            Array.Resize(ref _shapes, Count * 2);
            Array.Resize(ref _worlds, Count * 2);
            Array.Resize(ref _colors, Count * 2);
        }
        (_shapes[Count], _worlds[Count], _colors[Count]) = (shape, world, color);
        Count++;
    }
}
