using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>
/// The slender posts (lamp posts, tree trunks: <see cref="CameraObstruction.IsSlender"/>) that stand between the lens
/// and the character, or right at the lens. The camera looks past them rather than jump in front of them, so the
/// monitor draws them see-through: solid, a post a metre from the lens is a dark band down the middle of the picture.
/// </summary>
internal sealed class LensPosts
{
    private const int MaxLookThrough = 4;

    private readonly List<Collider> _near = new();
    private readonly List<ShapeRenderer> _looks = new();

    /// <summary>
    /// Adds to <paramref name="into"/> every drawn shape of the posts on or just beside the lines from
    /// <paramref name="lens"/> to the character's head and chest, and of those within <paramref name="nearLens"/> of
    /// the lens, each with its post.
    /// </summary>
    public void Between(PhysicsWorld physics, Vector3 lens, Transform character, float headHeight, float nearLens,
        List<LensFade> into)
    {
        var head = character.Position + new Vector3(0f, headHeight, 0f);
        Along(physics, lens, head, character, into);
        Along(physics, lens, head - new Vector3(0f, 0.6f, 0f), character, into);
        Near(physics, lens, nearLens, into);
        // Beside the line too: a post that covers the character's shoulder is as dark a band as one over the head.
        var line = head - lens;
        var length = line.Length();
        if (length < 0.05f) return;
        for (var along = SideStep; along < length - BesideLine; along += SideStep)
            Near(physics, lens + line * (along / length), BesideLine, into);
    }

    /// <summary>How far beside the line to the head a post still counts as in the way, in metres.</summary>
    private const float BesideLine = 0.45f;
    private const float SideStep = 0.5f;

    private void Near(PhysicsWorld physics, Vector3 at, float radius, List<LensFade> into)
    {
        var count = physics.OverlapSphere(at, radius, _near);
        for (var i = 0; i < count; i++)
            if (CameraObstruction.IsSlender(_near[i])) Add(_near[i], into);
    }

    // Past people and other posts as far as the character; a wall ends the look (nothing behind it shows anyway).
    private void Along(PhysicsWorld physics, Vector3 lens, Vector3 to, Transform character, List<LensFade> into)
    {
        var line = to - lens;
        var length = line.Length();
        if (length < 0.05f) return;
        var direction = line / length;
        var from = 0f;
        for (var i = 0; i < MaxLookThrough; i++)
        {
            if (!physics.Raycast(lens + direction * from, direction, length - from, out var hit)) return;
            var collider = hit.Collider;
            if (collider.Transform.Root == character.Root) return;
            if (CameraObstruction.IsSlender(collider)) Add(collider, into);
            else if (collider is not CapsuleCollider) return;
            from += hit.Distance + 0.05f;
            if (from >= length) return;
        }
    }

    private void Add(Collider post, List<LensFade> into)
    {
        _looks.Clear();
        post.GameObject.GetComponentsInChildren(_looks);
        for (var i = 0; i < _looks.Count; i++)
        {
            if (!_looks[i].Enabled || Contains(into, _looks[i])) continue;
            into.Add(new LensFade(_looks[i], post));
        }
    }

    /// <summary>True when <paramref name="list"/> holds <paramref name="shape"/>.</summary>
    public static bool Contains(List<LensFade> list, ShapeRenderer shape)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].Shape == shape) return true;
        return false;
    }
}
