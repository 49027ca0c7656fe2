using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Animation;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Levels;

/// <summary>
/// Level 2, the bank job: three guards in the bank's hall all open fire as the player walks in through the front
/// doors; the marker leads through the front doors, the vault's inner door and on to the case.
/// </summary>
internal static class Level02Content
{
    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(2);
        var front = kit.Places.BankFront;
        var inward = front.Forward;
        // The hall's own across axis, found from the inner door: 9 m across and 16.4 m in from the front point.
        var across = Vector3.Normalize(kit.Places.BankInnerDoor.Position - front.Position - inward * 16.4f);
        Vector3 Hall(float x, float depth) => front.Position + across * x + inward * depth;

        var site = RobberySite.Site(kit, content, "BankRobbery", kit.OnGround(Hall(0f, 5f)), new Vector2(8f, 3f));
        site._guards.Add(RobberySite.Guard(kit, content, "BankGuard0", Hall(-10f, 8f), -inward));
        site._guards.Add(RobberySite.Guard(kit, content, "BankGuard1", Hall(11f, 7f), -inward));
        site._guards.Add(RobberySite.Guard(kit, content, "BankGuard2", Hall(3f, 15f), -inward));

        Animator Door(string name) => kit.City.Doors[name].GetComponent<Animator>()!;
        var left = Door("Bank Front Door Left");
        var inner = Door("Bank Inner Door");
        var route = LevelRoute.Set(content, left.GameObject, inner.GameObject, content.FindChild(BankCaseCollect.CaseName));
        route.Kinds.AddRange([ObjectiveKind.Place, ObjectiveKind.Place, ObjectiveKind.Item]);
        var opening = content.AddComponent<RouteOnOpen>();
        opening.Route = route;
        opening.Doors = [(left, 0), (Door("Bank Front Door Right"), 0), (inner, 1)];
    }
}
