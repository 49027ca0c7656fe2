using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game.Guidance;

namespace Crimeline.Autoplay;

/// <summary>
/// What the bot makes out around it as a player does: the red dots of armed enemies on the minimap, and whether a
/// body or a car stands in the open from where the character stands.
/// </summary>
public static class Sight
{
    /// <summary>Height of the character's gun above its feet.</summary>
    private const float GunHeight = 1.35f;
    /// <summary>Height of a target's middle that the shot is checked against.</summary>
    private const float TargetHeight = 1.2f;

    /// <summary>The nearest enemy (a red dot) within <paramref name="range"/> metres in the open, or null.</summary>
    public static Transform? NearestEnemy(Bot bot, float range, Func<GameObject, bool>? looks = null) => Nearest(bot, MapBlipKind.Enemy, range, looks);

    /// <summary>The nearest dot of <paramref name="kind"/> within <paramref name="range"/> metres in the open, or null.</summary>
    public static Transform? Nearest(Bot bot, MapBlipKind kind, float range, Func<GameObject, bool>? looks = null)
    {
        if (bot.Eyes.Scene is not { } scene) return null;
        Transform? best = null;
        var bestDistance = range;
        foreach (var blip in MapBlip.In(scene))
        {
            if (blip.Kind != kind || !blip.IsShown || (looks is not null && !looks(blip.GameObject))) continue;
            var distance = Vectors.FlatDistance(blip.Transform.Position, bot.Position);
            if (distance >= bestDistance || !InTheOpen(bot, blip.GameObject)) continue;
            (best, bestDistance) = (blip.Transform, distance);
        }
        return best;
    }

    /// <summary>
    /// True when nothing solid stands between <paramref name="target"/>'s middle and both the character's gun and
    /// the view: the pistol fires at what the crosshair covers, so the view must see the target too.
    /// </summary>
    public static bool InTheOpen(Bot bot, GameObject target, float targetHeight = TargetHeight)
    {
        if (bot.Eyes.Scene is not { } scene) return false;
        var to = target.Transform.Position + new Vector3(0f, targetHeight, 0f);
        return Clear(scene, bot.Position + new Vector3(0f, GunHeight, 0f), to, target) &&
               Clear(scene, bot.Eyes.ViewPosition, to, target);
    }

    private static bool Clear(Scene scene, Vector3 from, Vector3 to, GameObject target)
    {
        var line = to - from;
        var length = line.Length();
        if (length < 1f) return true;
        var direction = line / length;
        // Starts clear of the character's own capsule.
        from += direction * 0.6f;
        if (!scene.Physics.Raycast(from, direction, length - 0.6f, out var hit)) return true;
        return hit.Collider.Transform.Root == target.Transform.Root || hit.Distance >= length - 1.2f;
    }
}
