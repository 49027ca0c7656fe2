using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Tells whether the world would be drawn this frame exactly as the last one: the same shapes in the same places
/// and colours, the same camera, light and window. After a level ends the clock stops, and the world stands
/// still behind the result panel or the ad break; its picture can then be kept rather than drawn again.
/// </summary>
/// <remarks>
/// Every shape is compared, seen or not: one out of the view may still cast a shadow into it. What is recorded is
/// kept from frame to frame, so a steady scene allocates nothing.
/// </remarks>
public sealed class StillFrame
{
    private Entry[] _entries = new Entry[256];
    private int _count = -1;
    private Key _key;

    /// <summary>
    /// Records this frame's world and returns true when it is the same as at the last call: what the two scenes'
    /// shapes (scene may be null) and the ghost's draw, seen through <paramref name="viewProjection"/> into a
    /// picture of <paramref name="width"/> by <paramref name="height"/> under <paramref name="lighting"/>.
    /// </summary>
    /// <param name="shadows">The sun casts shadows this frame.</param>
    /// <param name="effects">The optional light pools and smoke are drawn.</param>
    public bool Same(ShapeList? scene, ShapeList overlay, GhostShapes? ghost, in Matrix4x4 viewProjection, SceneLighting lighting,
        bool shadows, bool effects, int width, int height)
    {
        var key = new Key(scene, overlay, viewProjection, new LightingKey(lighting), shadows, effects, width, height);
        var same = _count >= 0 && key == _key;
        _key = key;
        var count = 0;
        if (scene is not null) same &= Record(scene, ref count);
        same &= Record(overlay, ref count);
        if (ghost is not null)
            for (var i = 0; i < ghost.Count; i++)
                same &= Keep(ref count, new Entry(null, ghost.WorldAt(i), Vector3.One, Vector3.Zero, ghost.ColorAt(i), ghost.ShapeAt(i), 0));
        same &= count == _count;
        // A frame with fewer shapes than the last lets go of the rest: held here, the shapes of a scene already
        // unloaded (and through them the whole scene) would stay alive until a busier frame wrote over them.
        if (count < _count) Array.Clear(_entries, count, _count - count);
        _count = count;
        return same;
    }

    /// <summary>Forgets the last frame: the next call returns false.</summary>
    public void Forget()
    {
        if (_count > 0) Array.Clear(_entries, 0, _count);
        _count = -1;
    }

    private bool Record(ShapeList shapes, ref int count)
    {
        var same = true;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is null) continue;
            var flags = (shape.Unlit ? 1 : 0) | (shape.Optional ? 2 : 0) | ((int)shape.Facade << 2);
            same &= Keep(ref count, new Entry(shape, shape.Transform.LocalToWorld, shape.Size, shape.Offset, shape.DrawnColor, shape.Shape, flags));
        }
        return same;
    }

    // Puts the entry at the next place; true when the last frame had the same there.
    private bool Keep(ref int count, in Entry entry)
    {
        if (count == _entries.Length) Array.Resize(ref _entries, count * 2);
        ref var kept = ref _entries[count];
        var same = count < _count && kept == entry;
        kept = entry;
        count++;
        return same;
    }

    private readonly record struct Entry(ShapeRenderer? Shape, Matrix4x4 World, Vector3 Size, Vector3 Offset, Rgba Color, Shape Kind, int Flags);

    private readonly record struct LightingKey(Rgba SkyTop, Rgba SkyHorizon, Rgba SunColor, Vector3 SunDirection, Rgba Ambient, Rgba FogColor,
        float FogStart, float FogEnd, float WindowLight)
    {
        public LightingKey(SceneLighting l) : this(l.SkyTop, l.SkyHorizon, l.SunColor, l.SunDirection, l.Ambient, l.FogColor, l.FogStart, l.FogEnd, l.WindowLight) { }
    }

    private readonly record struct Key(ShapeList? Scene, ShapeList Overlay, Matrix4x4 ViewProjection, LightingKey Lighting, bool Shadows, bool Effects,
        int Width, int Height);
}
