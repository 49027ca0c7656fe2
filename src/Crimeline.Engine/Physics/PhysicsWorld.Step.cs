using System.Numerics;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _bodies = new();
    private int[] _bodyShapes = new int[64];
    private int _listStamp;
    private bool _listsDirty = true;
    private bool _synced;
    private long _syncedFrame = -1;
    private readonly IdList _pairCandidates = new();

    /// <summary>
    /// One fixed step, run by the engine after every component's physics step: dynamic bodies move, fall and are
    /// pushed out of solid shapes, then contacts are found and their events delivered.
    /// </summary>
    internal void Step(float deltaTime)
    {
        var part = FrameProfile.Start();
        RefreshAll();
        part = FrameProfile.Lap("physics: shapes read", part);
        MoveDynamicBodies(deltaTime);
        ShareDynamicPushes();
        part = FrameProfile.Lap("physics: dynamic bodies", part);
        FindPairs();
        part = FrameProfile.Lap("physics: pairs", part);
        BuildEvents();
        RememberPositions();
        _synced = false;
        part = FrameProfile.Lap("physics: events built", part);
        Deliver();
        FrameProfile.Lap("physics: events delivered", part);
    }

    /// <summary>Reads every shape again now (the walkable area is built from an up-to-date world).</summary>
    internal void RefreshShapes() => RefreshAll();

    private void RefreshAll()
    {
        ResetWorldBounds();
        for (var id = 0; id < _highWater; id++)
            if (_proxies[id].Collider is not null) Describe(id);
        if (_listsDirty) BuildBodyLists();
        _synced = true;
        _syncedFrame = Runtime.Clock.FrameCount;
    }

    /// <summary>
    /// Before a query or a move between steps: code may have moved bodies since the last step, so their shapes are
    /// read again (static shapes are read again at the next step).
    /// </summary>
    private void EnsureSynced()
    {
        var frame = Runtime.Clock.FrameCount;
        if (_synced && _syncedFrame == frame) return;
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is not null && p.Body is not null) Describe(id);
        }
        if (_listsDirty) BuildBodyLists();
        _synced = true;
        _syncedFrame = frame;
    }

    /// <summary>
    /// Groups the shape ids by body (counting sort over id order, so the grouping is deterministic), whenever shapes
    /// or bodies changed, and sizes the step's storage for them.
    /// </summary>
    private void BuildBodyLists()
    {
        _listStamp++;
        _bodies.Clear();
        var withBody = 0;
        for (var id = 0; id < _highWater; id++)
        {
            var body = _proxies[id].Body;
            if (_proxies[id].Collider is null || body is null) continue;
            if (body.ListStamp != _listStamp)
            {
                body.ListStamp = _listStamp;
                body.ShapeCount = 0;
                _bodies.Add(body);
            }
            body.ShapeCount++;
            withBody++;
        }
        if (_bodyShapes.Length < withBody) Array.Resize(ref _bodyShapes, Math.Max(withBody, _bodyShapes.Length * 2));
        var start = 0;
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].ShapeStart = start;
            start += _bodies[i].ShapeCount;
            _bodies[i].ShapeCount = 0;
        }
        for (var id = 0; id < _highWater; id++)
        {
            var body = _proxies[id].Body;
            if (_proxies[id].Collider is null || body is null) continue;
            _bodyShapes[body.ShapeStart + body.ShapeCount++] = id;
        }
        _listsDirty = false;
        ReserveScratch();
    }

    private ReadOnlySpan<int> ShapesOf(PhysicsBody body) =>
        body.ListStamp == _listStamp ? _bodyShapes.AsSpan(body.ShapeStart, body.ShapeCount) : ReadOnlySpan<int>.Empty;

    private void MoveDynamicBodies(float deltaTime)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDynamic) continue;
            var velocity = body.Velocity;
            if (body.UseGravity) velocity.Y -= Gravity * deltaTime;
            body.PushSum = Vector3.Zero;
            var result = Slide(body.Transform, ShapesOf(body), -1, body, velocity * deltaTime, includeDynamic: false, out var grounded);
            if (grounded && velocity.Y < 0f) velocity.Y = 0f;
            if (result.Blocked)
            {
                // The part of the velocity that runs into what held it back is lost, so it slides along.
                var n = new Vector3(body.PushSum.X, 0f, body.PushSum.Z);
                if (n.LengthSquared() > 1e-12f)
                {
                    n = Vector3.Normalize(n);
                    var into = Vector3.Dot(velocity, n);
                    if (into < 0f) velocity -= n * into;
                }
            }
            body.Velocity = velocity;
        }
    }

    /// <summary>Two dynamic bodies that overlap each move away by half, then out of anything solid they were pushed into.</summary>
    private void ShareDynamicPushes()
    {
        for (var round = 0; round < 2; round++)
        {
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].PushSum = Vector3.Zero;
            var pushed = false;
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (!body.IsDynamic) continue;
                foreach (var id in ShapesOf(body)) pushed |= PushApartDynamic(id, body);
            }
            if (!pushed) return;
            for (var i = 0; i < _bodies.Count; i++)
            {
                var body = _bodies[i];
                if (body.IsDynamic && body.PushSum != Vector3.Zero)
                    Slide(body.Transform, ShapesOf(body), -1, body, Vector3.Zero, includeDynamic: false, out _);
            }
        }
    }

    private bool PushApartDynamic(int id, PhysicsBody body)
    {
        if (_proxies[id].IsTrigger) return false;
        var pushed = false;
        ref var a = ref _proxies[id];
        Gather(a.MinBX - GridMargin, a.MinBZ - GridMargin, a.MaxBX + GridMargin, a.MaxBZ + GridMargin, _pairCandidates);
        for (var k = 0; k < _pairCandidates.Count; k++)
        {
            var other = _pairCandidates[k];
            ref var b = ref _proxies[other];
            if (other <= id || b.Mode != BodyMode.Dynamic || b.IsTrigger || ReferenceEquals(b.Body, body)) continue;
            if (!a.BoundsOverlap(b, 0f)) continue;
            var s = ShapeMath.Separation(a, b, out var nx, out var nz, out var push);
            if (s >= -PushTolerance) continue;
            var half = push * 0.5f + Skin;
            ShiftBodyNow(body, new Vector3(nx * half, 0f, nz * half));
            ShiftBodyNow(b.Body!, new Vector3(-nx * half, 0f, -nz * half));
            body.PushSum += new Vector3(nx, 0f, nz);
            b.Body!.PushSum -= new Vector3(nx, 0f, nz);
            pushed = true;
        }
        return pushed;
    }

    private void ShiftBodyNow(PhysicsBody body, Vector3 by)
    {
        foreach (var id in ShapesOf(body)) _proxies[id].Shift(by);
        body.Transform.Position += by;
        foreach (var id in ShapesOf(body)) Refile(id);
    }

    private void RememberPositions()
    {
        for (var id = 0; id < _highWater; id++)
        {
            ref var p = ref _proxies[id];
            if (p.Collider is not null) p.Previous = p.CoreCenter;
        }
    }
}
