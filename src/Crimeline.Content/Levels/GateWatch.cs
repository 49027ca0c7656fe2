using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Game;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Levels;

/// <summary>
/// The armed watchman just inside a gate, named "Police" so that his death counts toward no kill objective, and
/// the robbery site across the gateway that sets him firing when the player walks in. The levels that hand the
/// player a car need both: getting in silences them.
/// </summary>
internal static class GateWatch
{
    /// <summary>Name of the robbery site across the gateway.</summary>
    public const string SiteName = "GateWatch";

    /// <summary>Builds them at the gate whose driveway is <paramref name="driveway"/>; <paramref name="inward"/> points from the street into the lot.</summary>
    public static RobberyPlace Build(ObjectiveKit kit, GameObject content, Vector3 driveway, Vector3 inward)
    {
        var side = new Vector3(inward.Z, 0f, -inward.X);
        var site = kit.Zone(content, SiteName, kit.OnGround(driveway + inward * 3f), new Vector2(6f, 4f));
        site.Transform.Rotation = Engine.Mathematics.Angles.FromYaw(Engine.Mathematics.Angles.HeadingOf(inward));
        var place = site.AddComponent<RobberyPlace>();
        place._guards.Add(RobberySite.Guard(kit, content, ObjectNames.Watchman, driveway + inward * 7f + side * 5f, -inward));
        return place;
    }
}
