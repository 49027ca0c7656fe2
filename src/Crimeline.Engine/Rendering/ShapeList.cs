namespace Crimeline.Engine.Rendering;

/// <summary>The live shapes of a scene, walked by the renderer without allocating.</summary>
public sealed class ShapeList
{
    private ShapeRenderer?[] _items = new ShapeRenderer?[256];
    private int _count;
    private int _holes;

    /// <summary>Upper bound of indices to walk; entries may be null.</summary>
    public int Count => _count;

    /// <summary>Changes whenever a shape comes or goes, so a renderer can rebuild cached batches.</summary>
    public int Version { get; private set; }

    /// <summary>Changes whenever a shape marked <see cref="ShapeRenderer.Static"/> comes or goes, so a renderer can keep what it drew of them.</summary>
    public int StaticVersion { get; private set; }

    /// <summary>A shape in the list was marked static or no longer static.</summary>
    internal void NoteStillChange() => StaticVersion++;

    /// <summary>The shape at <paramref name="index"/>, or null for a hole.</summary>
    public ShapeRenderer? this[int index] => _items[index];

    internal void Add(ShapeRenderer shape)
    {
        if (shape.RenderSlot >= 0) return;
        if (_holes > _count / 2) Compact();
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        shape.RenderSlot = _count;
        _items[_count++] = shape;
        Version++;
        if (shape.Static) StaticVersion++;
    }

    internal void Remove(ShapeRenderer shape)
    {
        if (shape.RenderSlot < 0) return;
        _items[shape.RenderSlot] = null;
        shape.RenderSlot = -1;
        _holes++;
        Version++;
        if (shape.Static) StaticVersion++;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var s = _items[read];
            if (s is null) continue;
            s.RenderSlot = write;
            _items[write++] = s;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
