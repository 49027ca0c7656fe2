using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far a push-out leaves a shape from what pushed it, so a resting contact is not pushed again.</summary>
    private const float Skin = 1e-4f;
    private const float PushTolerance = 1e-5f;
    private const int MaxSubsteps = 64;
    private const int ResolveRounds = 4;

    private readonly IdList _slideCandidates = new();
    private readonly int[] _single = new int[1];

    /// <summary>
    /// Moves a body by <paramref name="delta"/> and slides it along the solid shapes in its way, so a character or a
    /// car cannot pass through buildings or each other. Call it from the mover's physics step with the distance it
    /// wants to cover in that step; it returns what really happened.
    /// </summary>
    /// <remarks>
    /// All the body's shapes move together (a car's box and its door trigger); its solid shapes are held back by
    /// every other solid shape, static or on a body, and trigger volumes are passed through. Long moves go in
    /// steps no longer than half the body's narrowest shape, so a fast car does not jump a thin wall. Height
    /// changes as asked but the body's lowest point never goes below the ground. The body is not pushed by anything
    /// afterwards: kinematic bodies move only by code.
    /// </remarks>
    public SlideResult MoveAndSlide(PhysicsBody body, Vector3 delta)
    {
        if (!body.Exists()) return default;
        EnsureSynced();
        var shapes = ShapesOf(body);
        if (shapes.IsEmpty)
        {
            body.Transform.Position += delta;
            return new SlideResult(delta, null, Vector3.Zero);
        }
        return Slide(body.Transform, shapes, -1, body, delta, includeDynamic: true, out _);
    }

    /// <summary>
    /// Moves the body <paramref name="mover"/> belongs to, or, for a shape without a body, the shape's own object,
    /// sliding along solid shapes (see <see cref="MoveAndSlide(PhysicsBody, Vector3)"/>).
    /// </summary>
    public SlideResult MoveAndSlide(Collider mover, Vector3 delta)
    {
        if (!mover.Exists()) return default;
        var body = mover.AttachedBody;
        if (body is not null) return MoveAndSlide(body, delta);
        if (!mover.IsInWorld)
        {
            mover.Transform.Position += delta;
            return new SlideResult(delta, null, Vector3.Zero);
        }
        EnsureSynced();
        Describe(mover.WorldId);
        _single[0] = mover.WorldId;
        return Slide(mover.Transform, _single, mover.WorldId, null, delta, includeDynamic: true, out _);
    }

    private SlideResult Slide(Transform target, ReadOnlySpan<int> shapes, int alone, PhysicsBody? body, Vector3 delta,
        bool includeDynamic, out bool grounded)
    {
        grounded = false;
        var thickness = float.MaxValue;
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var id in shapes)
        {
            ref var p = ref _proxies[id];
            if (p.IsTrigger) continue;
            thickness = MathF.Min(thickness, p.Thickness);
            minX = MathF.Min(minX, p.MinBX);
            minZ = MathF.Min(minZ, p.MinBZ);
            maxX = MathF.Max(maxX, p.MaxBX);
            maxZ = MathF.Max(maxZ, p.MaxBZ);
        }
        if (thickness == float.MaxValue)
        {
            // Only trigger volumes: nothing holds them back.
            foreach (var id in shapes) _proxies[id].Shift(delta);
            target.Position += delta;
            foreach (var id in shapes) Refile(id);
            return new SlideResult(delta, null, Vector3.Zero);
        }

        var reach = MathF.Sqrt(delta.X * delta.X + delta.Z * delta.Z);
        var margin = reach + ContactSlop;
        Gather(minX - margin, minZ - margin, maxX + margin, maxZ + margin, _slideCandidates);
        KeepBlockers(body, alone, includeDynamic);

        var steps = (int)Math.Clamp(MathF.Ceiling(reach / MathF.Max(0.02f, thickness * 0.5f)), 1f, MaxSubsteps);
        var step = delta / steps;
        var total = Vector3.Zero;
        Collider? blocker = null;
        var normal = Vector3.Zero;
        for (var s = 0; s < steps; s++)
        {
            ShiftShapes(shapes, step, ref total);
            ResolveOverlaps(shapes, body, ref total, ref blocker, ref normal);
        }

        var lowest = LowestPoint(shapes);
        if (lowest <= Skin)
        {
            grounded = true;
            if (lowest < 0f) ShiftShapes(shapes, new Vector3(0f, -lowest, 0f), ref total);
        }
        target.Position += total;
        foreach (var id in shapes) Refile(id);
        return new SlideResult(total, blocker, normal);
    }

    /// <summary>Drops from the candidates everything that does not block the mover.</summary>
    private void KeepBlockers(PhysicsBody? body, int alone, bool includeDynamic)
    {
        var list = _slideCandidates;
        var write = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var id = list[i];
            ref var p = ref _proxies[id];
            if (p.IsTrigger || id == alone) continue;
            if (body is not null && ReferenceEquals(p.Body, body)) continue;
            if (!includeDynamic && p.Mode == BodyMode.Dynamic) continue;
            list.Set(write++, id);
        }
        list.Truncate(write);
    }

    private void ResolveOverlaps(ReadOnlySpan<int> shapes, PhysicsBody? body, ref Vector3 total, ref Collider? blocker, ref Vector3 normal)
    {
        for (var round = 0; round < ResolveRounds; round++)
        {
            var moved = false;
            foreach (var id in shapes)
            {
                if (_proxies[id].IsTrigger) continue;
                for (var k = 0; k < _slideCandidates.Count; k++)
                {
                    var other = _slideCandidates[k];
                    ref var a = ref _proxies[id];
                    ref var b = ref _proxies[other];
                    if (!a.BoundsOverlap(b, 0f)) continue;
                    var s = ShapeMath.Separation(a, b, out var nx, out var nz, out var push);
                    if (s >= -PushTolerance || push <= 0f) continue;
                    var by = new Vector3(nx, 0f, nz) * (push + Skin);
                    ShiftShapes(shapes, by, ref total);
                    if (body is not null) body.PushSum += new Vector3(nx, 0f, nz);
                    if (blocker is null)
                    {
                        blocker = b.Collider;
                        normal = new Vector3(nx, 0f, nz);
                    }
                    moved = true;
                }
            }
            if (!moved) return;
        }
    }

    private void ShiftShapes(ReadOnlySpan<int> shapes, Vector3 by, ref Vector3 total)
    {
        foreach (var id in shapes) _proxies[id].Shift(by);
        total += by;
    }

    /// <summary>Lowest point of the mover's solid shapes, or of all its shapes when it has only trigger volumes.</summary>
    private float LowestPoint(ReadOnlySpan<int> shapes)
    {
        var solid = float.MaxValue;
        var any = float.MaxValue;
        foreach (var id in shapes)
        {
            ref var p = ref _proxies[id];
            any = MathF.Min(any, p.Lowest);
            if (!p.IsTrigger) solid = MathF.Min(solid, p.Lowest);
        }
        return solid < float.MaxValue ? solid : any;
    }
}
