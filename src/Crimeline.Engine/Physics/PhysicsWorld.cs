using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Navigation;

namespace Crimeline.Engine.Physics;

/// <summary>The collision shapes of one scene: bodies, contacts, trigger events, ray casts and sliding moves.</summary>
/// <remarks>
/// The city is 2.5D: a ground plane at y = 0, box buildings, upright people and yaw-turned vehicles, so every shape
/// test is exact and cheap. Results depend only on the scene and the order things happened in, never on timing:
/// the same run gives bit-identical positions and events. A steady scene steps without allocating.
/// Queries and moves between steps read the shapes on bodies again at the first call of each frame and after
/// each step; a body moved by <see cref="MoveAndSlide(PhysicsBody, Vector3)"/> is seen at its new place at once.
/// A static shape that code moves is seen at its new place from the next step.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Shapes this close count as touching for collision events; a push-out leaves them touching.</summary>
    public const float ContactSlop = 0.01f;

    /// <summary>Extra room around each shape's cells, so both shapes of a pair always find each other.</summary>
    private const float GridMargin = 0.05f;

    private readonly Scene _scene;
    private readonly SpatialGrid _grid = new();
    private ShapeProxy[] _proxies = new ShapeProxy[64];
    private int[] _stamps = new int[64];
    private int _stamp;
    private int _highWater;
    private int[] _free = new int[16];
    private int _freeCount;
    private float _worldMinX, _worldMinZ, _worldMaxX, _worldMaxZ;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        Navigation = new NavigationGrid(this);
        ResetWorldBounds();
    }

    /// <summary>Downward pull on dynamic bodies, in metres per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Number of shapes taking part.</summary>
    public int ShapeCount { get; private set; }

    /// <summary>The walkable area of this scene for <see cref="NavAgent"/>s, built from the static solid shapes on first use.</summary>
    public NavigationGrid Navigation { get; }

    internal Runtime Runtime => _scene.Runtime;

    internal int HighWater => _highWater;

    internal ref ShapeProxy ProxyAt(int id) => ref _proxies[id];

    internal void Add(Collider collider)
    {
        if (collider.WorldId >= 0) return;
        var id = _freeCount > 0 ? _free[--_freeCount] : _highWater++;
        if (id >= _proxies.Length)
        {
            Array.Resize(ref _proxies, _proxies.Length * 2);
            Array.Resize(ref _stamps, _proxies.Length);
        }
        _proxies[id] = new ShapeProxy { Collider = collider };
        collider.WorldId = id;
        ShapeCount++;
        _listsDirty = true;
        Describe(id);
        _proxies[id].Previous = _proxies[id].CoreCenter;
    }

    internal void Remove(Collider collider)
    {
        var id = collider.WorldId;
        if (id < 0) return;
        ref var proxy = ref _proxies[id];
        if (proxy.Filed) _grid.Unfile(id, proxy.CellX0, proxy.CellZ0, proxy.CellX1, proxy.CellZ1);
        _partners.Clear();
        _triggers.RemoveInvolving(id, _partners);
        for (var i = 0; i < _partners.Count; i++)
        {
            var remaining = _proxies[_partners[i]].Collider;
            if (remaining is not null) _pendingLeft.Add(new PendingLeft(remaining, collider));
        }
        _touches.RemoveInvolving(id, null);
        proxy = default;
        collider.WorldId = -1;
        if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
        _free[_freeCount++] = id;
        ShapeCount--;
        _listsDirty = true;
    }

    /// <summary>Reads the shape's pose, size and body again and files it under the cells it now covers.</summary>
    private void Describe(int id)
    {
        ref var proxy = ref _proxies[id];
        var collider = proxy.Collider!;
        collider.Describe(collider.Transform.LocalToWorld, ref proxy);
        proxy.IsTrigger = collider.IsTrigger;
        var body = collider.GameObject.GetComponentInParent<PhysicsBody>();
        if (!ReferenceEquals(body, proxy.Body)) _listsDirty = true;
        proxy.Body = body;
        proxy.Mode = body is null ? BodyMode.Static : body.IsDynamic ? BodyMode.Dynamic : BodyMode.Kinematic;
        Refile(id);
    }

    private void Refile(int id)
    {
        ref var proxy = ref _proxies[id];
        var x0 = SpatialGrid.Cell(proxy.MinBX - GridMargin);
        var z0 = SpatialGrid.Cell(proxy.MinBZ - GridMargin);
        var x1 = SpatialGrid.Cell(proxy.MaxBX + GridMargin);
        var z1 = SpatialGrid.Cell(proxy.MaxBZ + GridMargin);
        _worldMinX = MathF.Min(_worldMinX, proxy.MinBX);
        _worldMinZ = MathF.Min(_worldMinZ, proxy.MinBZ);
        _worldMaxX = MathF.Max(_worldMaxX, proxy.MaxBX);
        _worldMaxZ = MathF.Max(_worldMaxZ, proxy.MaxBZ);
        if (proxy.Filed && x0 == proxy.CellX0 && z0 == proxy.CellZ0 && x1 == proxy.CellX1 && z1 == proxy.CellZ1) return;
        if (proxy.Filed) _grid.Unfile(id, proxy.CellX0, proxy.CellZ0, proxy.CellX1, proxy.CellZ1);
        _grid.File(id, x0, z0, x1, z1);
        proxy.CellX0 = x0;
        proxy.CellZ0 = z0;
        proxy.CellX1 = x1;
        proxy.CellZ1 = z1;
        proxy.Filed = true;
    }

    private void ResetWorldBounds()
    {
        _worldMinX = _worldMinZ = float.MaxValue;
        _worldMaxX = _worldMaxZ = float.MinValue;
    }

    /// <summary>
    /// Adds to <paramref name="output"/>, in id order, every shape whose bounds reach the ground rectangle given.
    /// </summary>
    private void Gather(float minX, float minZ, float maxX, float maxZ, IdList output)
    {
        output.Clear();
        NextStamp();
        var x0 = SpatialGrid.Cell(minX);
        var z0 = SpatialGrid.Cell(minZ);
        var x1 = SpatialGrid.Cell(maxX);
        var z1 = SpatialGrid.Cell(maxZ);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > SpatialGrid.MaxCellsPerQuery)
        {
            for (var id = 0; id < _highWater; id++) Consider(id, minX, minZ, maxX, maxZ, output);
        }
        else
        {
            for (var x = x0; x <= x1; x++)
                for (var z = z0; z <= z1; z++)
                {
                    for (var node = _grid.First(SpatialGrid.Bucket(x, z)); node != SpatialGrid.End; node = _grid.Next(node))
                        Consider(_grid.Item(node), minX, minZ, maxX, maxZ, output);
                }
            for (var i = 0; i < _grid.LargeCount; i++) Consider(_grid.Large(i), minX, minZ, maxX, maxZ, output);
        }
        output.Sort();
    }

    private void Consider(int id, float minX, float minZ, float maxX, float maxZ, IdList output)
    {
        if (_stamps[id] == _stamp) return;
        _stamps[id] = _stamp;
        ref var p = ref _proxies[id];
        if (p.Collider is null) return;
        if (p.MinBX > maxX || p.MaxBX < minX || p.MinBZ > maxZ || p.MaxBZ < minZ) return;
        output.Add(id);
    }
}
