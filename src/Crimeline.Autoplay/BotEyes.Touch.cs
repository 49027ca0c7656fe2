using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;

namespace Crimeline.Autoplay;

/// <summary>
/// What the character is pressed against, as a player sees the car he walked into: a vehicle or another loose
/// body (not a person, who steps aside), and the ground it covers.
/// </summary>
public sealed partial class BotEyes
{
    /// <summary>Metres round the character's middle within which a body counts as touching.</summary>
    private const float TouchReach = 0.75f;

    private readonly List<Collider> _touching = [];
    private readonly List<BoxCollider> _boxes = [];

    /// <summary>The nearest vehicle or loose body the character touches and the ground it covers, or null.</summary>
    public (GameObject Body, Footprint Ground)? BodyAgainst()
    {
        if (_scene is null || Player is not { } player) return null;
        var middle = player.Position + new Vector3(0f, 0.9f, 0f);
        _touching.Clear();
        _scene.Physics.OverlapSphere(middle, TouchReach, _touching);
        Transform? nearest = null;
        var nearestDistance = float.MaxValue;
        foreach (var collider in _touching)
        {
            var root = collider.Transform.Root;
            if (root == player.Root || IsPerson(root.GameObject)) continue;
            if (!IsVehicle(root.GameObject) && collider.AttachedBody is null) continue;
            var distance = Vector3.DistanceSquared(root.Position, middle);
            if (distance < nearestDistance) (nearest, nearestDistance) = (root, distance);
        }
        return nearest is null ? null : (nearest.GameObject, FootprintOf(nearest));
    }

    /// <summary>A vehicle standing over <paramref name="point"/> (a car parked on the cash), or null.</summary>
    public GameObject? VehicleOver(Vector3 point)
    {
        if (_scene is null) return null;
        _touching.Clear();
        _scene.Physics.OverlapSphere(point + new Vector3(0f, 0.6f, 0f), 0.1f, _touching);
        foreach (var collider in _touching)
        {
            var root = collider.Transform.Root;
            if (root != Player?.Root && IsVehicle(root.GameObject)) return root.GameObject;
        }
        return null;
    }

    // The rectangle round every solid box of the body, along the body's own heading.
    private Footprint FootprintOf(Transform root)
    {
        var forward = root.Forward with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var centre = root.Position;
        float minAlong = -0.5f, maxAlong = 0.5f, minAcross = -0.5f, maxAcross = 0.5f;
        _boxes.Clear();
        root.GameObject.GetComponentsInChildren(_boxes);
        var first = true;
        foreach (var box in _boxes)
        {
            if (box.IsTrigger || !box.IsActiveAndEnabled) continue;
            var world = box.Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = box.Center + box.Size * 0.5f * new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var offset = Vector3.Transform(local, world) - centre;
                var (along, across) = (Vector3.Dot(offset, forward), Vector3.Dot(offset, right));
                if (first) (minAlong, maxAlong, minAcross, maxAcross, first) = (along, along, across, across, false);
                minAlong = MathF.Min(minAlong, along);
                maxAlong = MathF.Max(maxAlong, along);
                minAcross = MathF.Min(minAcross, across);
                maxAcross = MathF.Max(maxAcross, across);
            }
        }
        var middle = centre + forward * ((minAlong + maxAlong) * 0.5f) + right * ((minAcross + maxAcross) * 0.5f);
        return new Footprint(middle with { Y = centre.Y }, forward, (maxAlong - minAlong) * 0.5f, (maxAcross - minAcross) * 0.5f);
    }
}
