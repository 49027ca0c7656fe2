using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Sorts the live shapes of a frame into one batch per mesh and way of drawing, leaving out those the camera
/// cannot see. Arrays are kept from frame to frame, so a steady scene allocates nothing.
/// </summary>
public sealed class ShapeBatches
{
    private const int MeshCount = MeshCatalog.Count;

    /// <summary>Round shapes whose picture is smaller than this radius in pixels are drawn at low detail.</summary>
    public const float LowDetailBelowPixels = 16f;

    /// <summary>Round shapes whose picture is smaller than this radius in pixels are drawn at the least detail.</summary>
    /// <remarks>PERF: a far person's head and hands, a few pixels across, cost a software GL's main thread as many triangles as a near one's.</remarks>
    public const float TinyBelowPixels = 3f;

    // The buildings' facades (opaque, lit, boxes only) first, then opaque lit, opaque unlit, then see-through
    // lit and unlit: the order the batches are drawn in, so what shows through a see-through shape is drawn.
    private const int PassCount = 4;

    /// <summary>Index in <see cref="All"/> of the first see-through batch: the ones before it are opaque.</summary>
    public const int FirstSeeThrough = 1 + MeshCount * 2;

    private readonly ShapeBatch[] _batches = new ShapeBatch[1 + MeshCount * PassCount];
    private float[] _sortKeys = new float[256];

    public ShapeBatches()
    {
        for (var pass = 0; pass < PassCount; pass++)
            for (var mesh = 0; mesh < MeshCount; mesh++)
                _batches[1 + pass * MeshCount + mesh] = new ShapeBatch(mesh, unlit: (pass & 1) == 1, transparent: pass >= 2);
        _batches[0] = new ShapeBatch(MeshCatalog.IndexOf(Shape.Box, 1f, 1f, MeshDetail.Full), unlit: false, transparent: false, facade: true);
    }

    /// <summary>Every batch in drawing order; most are empty in a given frame.</summary>
    public IReadOnlyList<ShapeBatch> All => _batches;

    /// <summary>Shapes kept for drawing since the last <see cref="Clear"/>.</summary>
    public int Visible { get; private set; }

    /// <summary>Shapes left out since the last <see cref="Clear"/> because they were outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Orders the instances of every opaque batch nearest first: seen from <paramref name="eye"/>, or along
    /// <paramref name="along"/> when it is not zero (an orthographic view such as the sun's).
    /// </summary>
    /// <remarks>
    /// PERF: a software rasteriser tests depth before it shades, so a building drawn before the ones it hides
    /// spares their fragments: in the street view, a third of the frame's processor time.
    /// </remarks>
    public void SortFrontToBack(Vector3 eye, Vector3 along = default)
    {
        var orthographic = along != Vector3.Zero;
        for (var b = 0; b < FirstSeeThrough; b++)
        {
            var batch = _batches[b];
            if (batch.Count < 2) continue;
            if (_sortKeys.Length < batch.Count) _sortKeys = new float[batch.Instances.Length];
            var instances = batch.Instances;
            for (var i = 0; i < batch.Count; i++)
            {
                // Packed matrices are transposed: the translation is the last column.
                var position = new Vector3(instances[i].M14, instances[i].M24, instances[i].M34);
                _sortKeys[i] = orthographic ? Vector3.Dot(position, along) : Vector3.DistanceSquared(eye, position);
            }
            Array.Sort(_sortKeys, instances, 0, batch.Count);
        }
    }

    public void Clear()
    {
        foreach (var batch in _batches) batch.Clear();
        Visible = Culled = 0;
    }

    /// <summary>Adds the shapes of <paramref name="shapes"/> that <paramref name="view"/> can see.</summary>
    /// <param name="screenHeight">Height of the picture in pixels, for choosing the level of detail.</param>
    /// <param name="reachingAbove">Leave out shapes whose top stays below this height (the ground, for the shadow map).</param>
    /// <param name="stillShapes">Only the shapes marked static (true) or only the others (false); null takes both.</param>
    /// <param name="optional">Take the shapes marked <see cref="ShapeRenderer.Optional"/> (high effects).</param>
    public void Collect(ShapeList shapes, in CameraView view, in Frustum frustum, float screenHeight, float reachingAbove = float.NegativeInfinity,
        bool? stillShapes = null, bool optional = true)
    {
        // A sphere of radius r at distance d covers about r / d * this many pixels of radius.
        var pixelsPerRadius = screenHeight / 2 * view.Projection.M22;
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (shape is null || shape.Color.A == 0 || (stillShapes is { } still && shape.Static != still) || (shape.Optional && !optional)) continue;
            Count(Add(shape.Shape, shape.WorldMatrix, shape.DrawnColor, shape.Unlit, shape.Facade, view, frustum, pixelsPerRadius, reachingAbove));
        }
    }

    /// <summary>
    /// Adds the ghost's shapes that <paramref name="view"/> can see: drawn like the scene's see-through ones, but
    /// never into the shadow map (only the scenes' shapes are).
    /// </summary>
    public void Collect(GhostShapes ghost, in CameraView view, in Frustum frustum, float screenHeight)
    {
        var pixelsPerRadius = screenHeight / 2 * view.Projection.M22;
        for (var i = 0; i < ghost.Count; i++)
        {
            Count(Add(ghost.ShapeAt(i), ghost.WorldAt(i), ghost.ColorAt(i), false, FacadeStyle.None, view, frustum, pixelsPerRadius, float.NegativeInfinity));
        }
    }

    private void Count(bool? added)
    {
        if (added == true) Visible++;
        else if (added == false) Culled++;
    }

    // Puts one shape in its batch: true when drawn, false when the view cannot see it, null when it stays below
    // reachingAbove (left out, not culled).
    private bool? Add(Shape kind, Matrix4x4 world, Rgba color, bool unlit, FacadeStyle facade, in CameraView view, in Frustum frustum,
        float pixelsPerRadius, float reachingAbove)
    {
        var x = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var y = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var z = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var radius = kind == Shape.Sphere
            ? 0.5f * MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)))
            : 0.5f * MathF.Sqrt(x + y + z);
        if (world.M42 + 0.5f * MathF.Sqrt(y) < reachingAbove) return null;
        if (!frustum.Touches(world.Translation, radius)) return false;
        var distance = MathF.Max(Vector3.Distance(view.Position, world.Translation), view.Near);
        var pixels = radius / distance * pixelsPerRadius;
        var detail = pixels < TinyBelowPixels ? MeshDetail.Tiny : pixels < LowDetailBelowPixels ? MeshDetail.Low : MeshDetail.Full;
        var mesh = MeshCatalog.IndexOf(kind, MathF.Sqrt(y), MathF.Sqrt(x), detail);
        var meshHeight = MeshCatalog.Height(mesh);
        if (meshHeight != 1f)
        {
            // The capsule mesh is already taller than 1; shrink the object's up axis to match.
            var shrink = 1f / meshHeight;
            world.M21 *= shrink;
            world.M22 *= shrink;
            world.M23 *= shrink;
        }
        if (facade != FacadeStyle.None && kind == Shape.Box && color.A == 255 && !unlit)
        {
            _batches[0].Add(Pack(world, color.WithAlpha((byte)facade)));
            return true;
        }
        var pass = (unlit ? 1 : 0) + (color.A < 255 ? 2 : 0);
        _batches[1 + pass * MeshCount + mesh].Add(Pack(world, color));
        return true;
    }

    /// <summary>
    /// The matrix as the instanced draw wants it (transposed for the column-vector shader), with the colour
    /// in the row an affine transform leaves unused; the vertex shader reads it back and restores 0, 0, 0, 1.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 world, Rgba color)
    {
        var packed = Matrix4x4.Transpose(world);
        packed.M41 = color.R / 255f;
        packed.M42 = color.G / 255f;
        packed.M43 = color.B / 255f;
        packed.M44 = color.A / 255f;
        return packed;
    }
}
