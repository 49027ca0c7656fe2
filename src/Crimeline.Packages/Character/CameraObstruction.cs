using System.Numerics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character;

/// <summary>
/// Finds where a camera may stand on the line from the character's head out to where it wants to be: short of
/// the first wall, roof or car in the way, and not so close to one that the picture cuts into it. People in the
/// way are looked through, so a passer-by does not make the camera jump.
/// </summary>
internal sealed class CameraObstruction
{
    private const int MaxLookThrough = 4;
    private const float Closest = 0.15f;

    private readonly List<Collider> _touching = new();

    /// <summary>The place on the line from <paramref name="pivot"/> to <paramref name="wanted"/> that is clear.</summary>
    public Vector3 ClearPlace(PhysicsWorld physics, Vector3 pivot, Vector3 wanted, float margin)
    {
        var line = wanted - pivot;
        var length = line.Length();
        if (length < 1e-4f) return wanted;
        var direction = line / length;

        var free = length;
        var from = 0f;
        for (var i = 0; i < MaxLookThrough; i++)
        {
            if (!physics.Raycast(pivot + direction * from, direction, length - from, out var hit)) break;
            if (IsPerson(hit.Collider))
            {
                from += hit.Distance + 0.05f;
                if (from >= length) break;
                continue;
            }
            free = MathF.Max(Closest, from + hit.Distance - margin);
            break;
        }

        // A wall the line only grazes can still fill the picture: come in until a ball round the lens is clear.
        var place = pivot + direction * free;
        for (var i = 0; i < 6 && free > Closest && TouchesSolid(physics, place, margin * 0.8f); i++)
        {
            free = MathF.Max(Closest, free * 0.7f);
            place = pivot + direction * free;
        }
        return place;
    }

    private bool TouchesSolid(PhysicsWorld physics, Vector3 place, float radius)
    {
        var count = physics.OverlapSphere(place, radius, _touching);
        for (var i = 0; i < count; i++)
            if (!IsPerson(_touching[i])) return true;
        return false;
    }

    private static bool IsPerson(Collider collider) => collider is CapsuleCollider;
}
