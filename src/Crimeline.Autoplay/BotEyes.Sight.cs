using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Autoplay;

/// <summary>
/// What the bot makes out round it as a player does: the coloured dots of the minimap, whether a body or a car
/// stands in the open from where the character stands, and by the looks of a thing whether it is a person (a
/// body) or a vehicle, and whether a person is on his feet (his pose).
/// </summary>
public sealed partial class BotEyes
{
    /// <summary>Height of the character's gun above its feet.</summary>
    private const float GunHeight = 1.35f;
    /// <summary>Height of a target's middle that the shot is checked against.</summary>
    private const float TargetHeight = 1.2f;
    /// <summary>Pixels of a map dot (the minimap keeps a dot whole inside its disc).</summary>
    private const float DotSize = 4.5f;

    /// <summary>
    /// A place or a thing of the player's own that a player knows by name without looking: his car, a gate's
    /// driveway on the street. Never a person: people are seen (<see cref="NearestInTheOpen"/>, <see cref="NearestOnMinimap"/>).
    /// </summary>
    public GameObject? Landmark(string name) => _scene?.Find(name);

    /// <summary>The nearest enemy (a red dot) within <paramref name="range"/> metres in the open, or null.</summary>
    public Transform? NearestEnemy(float range, Func<GameObject, bool>? looks = null) => NearestInTheOpen(MapBlipKind.Enemy, range, looks);

    /// <summary>The nearest dot of <paramref name="kind"/> within <paramref name="range"/> metres that stands in the open, or null.</summary>
    public Transform? NearestInTheOpen(MapBlipKind kind, float range, Func<GameObject, bool>? looks = null)
    {
        if (_scene is null) return null;
        Transform? best = null;
        var bestDistance = range;
        foreach (var blip in MapBlip.In(_scene))
        {
            if (blip.Kind != kind || !blip.IsShown || (looks is not null && !looks(blip.GameObject))) continue;
            var distance = Vectors.FlatDistance(blip.Transform.Position, Position);
            if (distance >= bestDistance || !InTheOpen(blip.GameObject)) continue;
            (best, bestDistance) = (blip.Transform, distance);
        }
        return best;
    }

    /// <summary>The nearest dot of <paramref name="kind"/> drawn inside the minimap's disc (seen or not from where the character stands), or null.</summary>
    public Transform? NearestOnMinimap(MapBlipKind kind, Func<GameObject, bool>? looks = null)
    {
        if (_scene is null) return null;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var blip in MapBlip.In(_scene))
        {
            if (blip.Kind != kind || !blip.IsShown || !OnMinimap(blip.Transform.Position) || (looks is not null && !looks(blip.GameObject))) continue;
            var distance = Vector3.DistanceSquared(blip.Transform.Position, Position);
            if (distance >= bestDistance) continue;
            (best, bestDistance) = (blip.Transform, distance);
        }
        return best;
    }

    /// <summary>True while <paramref name="thing"/> shows as a dot on the minimap.</summary>
    public bool IsDotShown(GameObject thing) => thing.Exists() && thing.GetComponent<MapBlip>() is { IsShown: true } && OnMinimap(thing.Transform.Position);

    // Inside the minimap's disc as the map stands now, where the map draws a dot.
    private bool OnMinimap(Vector3 world)
    {
        if (!_minimap.Exists()) return false;
        var inside = _minimap.Radius - DotSize;
        return _minimap.ToMap(world).LengthSquared() <= inside * inside;
    }

    /// <summary>
    /// True when nothing solid stands between <paramref name="target"/>'s middle and both the character's gun and
    /// the view: the pistol fires at what the crosshair covers, so the view must see the target too.
    /// </summary>
    public bool InTheOpen(GameObject target, float targetHeight = TargetHeight)
    {
        if (_scene is null) return false;
        var to = target.Transform.Position + new Vector3(0f, targetHeight, 0f);
        return Clear(_scene, Position + new Vector3(0f, GunHeight, 0f), to, target) && Clear(_scene, ViewPosition, to, target);
    }

    private bool Clear(Scene scene, Vector3 from, Vector3 to, GameObject target)
    {
        var line = to - from;
        var length = line.Length();
        if (length < 1f) return true;
        var direction = line / length;
        // Starts clear of the character's own capsule.
        if (scene.Physics.Raycast(from + direction * 0.6f, direction, length - 0.6f, out var hit)
            && hit.Collider.Transform.Root != target.Transform.Root && hit.Distance < length - 1.2f) return false;
        // And back from beside the target: a ray that starts inside a car the character is pressed against sees
        // nothing of that car, while the bullet from the muzzle goes into it.
        if (!scene.Physics.Raycast(to - direction * 0.6f, -direction, length - 0.9f, out var back)) return true;
        var root = back.Collider.Transform.Root;
        return root == Player?.Root || root == target.Transform.Root || back.Distance < 0.6f;
    }

    /// <summary>True when <paramref name="thing"/> looks like a person: it has a body.</summary>
    public static bool IsPerson(GameObject thing) => thing.GetComponent<HumanPose>() is not null;

    /// <summary>True when <paramref name="thing"/> is a vehicle one can get into.</summary>
    public static bool IsVehicle(GameObject thing) => thing.GetComponent<VehiclePhysics>() is not null;

    /// <summary>True while <paramref name="person"/> is there and on his feet: his body has not begun to go down.</summary>
    public static bool IsStanding(GameObject? person) =>
        person.Exists() && person.ActiveInHierarchy && person.GetComponent<HumanPose>() is not { Fallen: > 0f };
}
