using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Content.Combat;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Objectives;

/// <summary>
/// Level 1's robbery: the site in front of the corner shop with three guards (guard 0 opens fire, guard 1 runs to
/// the door first), and cash lying round the block's sidewalk for the player to collect. The site and its guards
/// are also the pieces of the other levels' robbery sites.
/// </summary>
internal static class RobberySite
{
    /// <summary>Bundles round the shop's block: 10 to 79 each, so $500 takes about a dozen and bad luck still leaves enough.</summary>
    public const int CashPickups = 18;

    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(1);
        var shop = kit.Places.CornerShop;
        var street = -shop.Forward;
        var along = new Vector3(street.Z, 0f, -street.X);
        var place = Site(kit, content, ObjectNames.RobberyPlace, shop.Position + street * 1.5f, new Vector2(7f, 4f));
        place.moveTime = 4f;
        place._guards.Add(Guard(kit, content, "ShopGuard0", shop.Position - street * 0.5f + along * 2.2f, street));
        place._guards.Add(Guard(kit, content, "ShopGuard1", shop.Position + street * 0.5f + along * 14f, street));
        place._guards.Add(Guard(kit, content, "ShopGuard2", shop.Position - street * 0.5f - along * 3.5f, street));
        place._movePoint = kit.Scene.Create("GuardFiringPosition", content);
        place._movePoint.Transform.Position = kit.OnGround(shop.Position + street * 0.5f + along * 5f);
        ScatterCash(kit, content, shop);
    }

    /// <summary>A robbery site's trigger volume named <paramref name="name"/>, with a red beacon that goes out as the player walks in.</summary>
    public static RobberyPlace Site(ObjectiveKit kit, GameObject content, string name, Vector3 at, Vector2 size)
    {
        var site = kit.Zone(content, name, at, size);
        var place = site.AddComponent<RobberyPlace>();
        place._effect = kit.Beacon(content, name + "Beacon", MathF.Min(size.X, size.Y) * 0.5f + 1f, new Rgba(255, 70, 60));
        place._effect.Transform.Position = site.Transform.Position;
        return place;
    }

    /// <summary>An armed guard waiting ("idle") until the site sets it off.</summary>
    public static Animator Guard(ObjectiveKit kit, GameObject content, string name, Vector3 at, Vector3 facing)
    {
        var guard = CombatEnemies.Gunman(kit.Scene, name, content, kit.Fights, kit.OnGround(at), Engine.Mathematics.Angles.FromYaw(Engine.Mathematics.Angles.HeadingOf(facing)));
        var animator = guard.GetComponent<Animator>()!;
        animator.SetBool("idle", true);
        return animator;
    }

    // Evenly round the sidewalk loop of the shop's block.
    private static void ScatterCash(ObjectiveKit kit, GameObject content, CityPoint shop)
    {
        var loop = kit.City.Roads.SidewalkLoops.OrderBy(l => Vector3.DistanceSquared(Centre(l), shop.Position)).First();
        var corners = loop.Corners;
        var step = loop.Length / CashPickups;
        var walked = step * 0.5f;
        var placed = 0;
        for (var i = 0; placed < CashPickups && i < corners.Count; i++)
        {
            var from = corners[i];
            var to = corners[(i + 1) % corners.Count];
            var side = Vector3.Distance(from, to);
            for (; walked <= side && placed < CashPickups; walked += step, placed++)
            {
                var cash = kit.Scene.Instantiate(kit.Effects.Money, Vector3.Lerp(from, to, walked / side), Quaternion.Identity);
                cash.SetParent(content);
            }
            walked -= side;
        }
    }

    private static Vector3 Centre(SidewalkLoop loop)
    {
        var sum = Vector3.Zero;
        foreach (var corner in loop.Corners) sum += corner;
        return sum / loop.Corners.Count;
    }
}
