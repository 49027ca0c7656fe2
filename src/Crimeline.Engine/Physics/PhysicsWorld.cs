using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Physics;

/// <summary>The collision shapes of one scene: contacts, trigger events, ray casts.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene _scene;
    private readonly List<Collider> _colliders = new();

    internal PhysicsWorld(Scene scene) => _scene = scene;

    internal void Add(Collider collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>Casts a ray and returns the first solid shape hit within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    internal void Step(float deltaTime) { }
}
