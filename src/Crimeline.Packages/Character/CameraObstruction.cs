using System.Numerics;
using Crimeline.Engine.Physics;

namespace Crimeline.Packages.Character;

/// <summary>
/// Finds where a camera may stand on the line from the character's head out to where it wants to be: short of
/// the first wall, roof or car in the way, and not so close to one that the picture cuts into it. People and
/// slender props (lamp posts, tree trunks, bollards) in the way are looked past, so a passer-by or a post does not
/// make the camera jump in; a lens that would end up inside a post steps round it instead.
/// </summary>
internal sealed class CameraObstruction
{
    private const int MaxLookThrough = 4;
    private const float Closest = 0.15f;

    private readonly List<Collider> _touching = new();
    // TouchesSolid's own list: StepRoundPosts asks it while walking _touching, which must not change under it.
    private readonly List<Collider> _solid = new();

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
            if (IsLookedPast(hit.Collider))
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
        return StepRoundPosts(physics, pivot, place, margin);
    }

    /// <summary>
    /// A lens that ends up in or against a slender prop moves sideways out of it; where that would put it into a
    /// wall, it comes in along the line to just short of the prop instead.
    /// </summary>
    private Vector3 StepRoundPosts(PhysicsWorld physics, Vector3 pivot, Vector3 place, float margin)
    {
        var count = physics.OverlapSphere(place, margin, _touching);
        for (var i = 0; i < count; i++)
        {
            if (_touching[i] is not BoxCollider post || !IsSlender(post)) continue;
            var centre = post.Transform.Position;
            var away = new Vector3(place.X - centre.X, 0f, place.Z - centre.Z);
            if (away.LengthSquared() < 1e-6f) away = Vector3.Cross(Vector3.UnitY, place - pivot);
            if (away.LengthSquared() < 1e-6f) continue;
            var reach = 0.5f * MathF.Sqrt(post.Size.X * post.Size.X + post.Size.Z * post.Size.Z) + margin;
            var beside = new Vector3(centre.X, place.Y, centre.Z) + Vector3.Normalize(away) * reach;
            if (!TouchesSolid(physics, beside, margin * 0.8f) && LineClear(physics, pivot, beside))
            {
                place = beside;
                continue;
            }
            var line = place - pivot;
            var length = line.Length();
            if (length < 1e-4f) continue;
            var along = MathF.Max(Closest, Vector3.Dot(new Vector3(centre.X, pivot.Y, centre.Z) - pivot, line / length) - reach);
            place = pivot + line / length * MathF.Min(length, along);
        }
        return place;
    }

    /// <summary>True when nothing but people and slender props stands on the line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static bool LineClear(PhysicsWorld physics, Vector3 a, Vector3 b)
    {
        var line = b - a;
        var length = line.Length();
        if (length < 1e-4f) return true;
        var direction = line / length;
        var from = 0f;
        for (var i = 0; i < MaxLookThrough; i++)
        {
            if (!physics.Raycast(a + direction * from, direction, length - from, out var hit)) return true;
            if (!IsLookedPast(hit.Collider)) return false;
            from += hit.Distance + 0.05f;
            if (from >= length) return true;
        }
        return true;
    }

    private bool TouchesSolid(PhysicsWorld physics, Vector3 place, float radius)
    {
        var count = physics.OverlapSphere(place, radius, _solid);
        for (var i = 0; i < count; i++)
            if (!IsLookedPast(_solid[i])) return true;
        return false;
    }

    private static bool IsLookedPast(Collider collider) => collider is CapsuleCollider || IsSlender(collider);

    /// <summary>
    /// A standing prop narrower than <see cref="SlenderWidth"/> every way on the ground (a lamp post, a tree trunk):
    /// the camera looks past it rather than stop in front of it.
    /// </summary>
    public static bool IsSlender(Collider collider) =>
        collider is BoxCollider box && box.AttachedBody is null && MathF.Max(box.Size.X, box.Size.Z) <= SlenderWidth;

    /// <summary>The widest a prop may be and still be looked past, in metres.</summary>
    public const float SlenderWidth = 0.8f;
}
