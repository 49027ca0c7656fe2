using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.GamePlay;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;
using Crimeline.Packages.AiCars;

namespace Crimeline.Content.Levels;

/// <summary>
/// The meeting: the contact waits at the bar's door; once the player has met him on foot the gangster sets off
/// in his car "AIVehicle" round the bar's block to the kerb outside, and the meeting is on when his car or the
/// player's pulls up there. When the police chase of an earlier level still has every AI car after the player's
/// car, the gangster follows that car instead, so driving it to the kerb still brings the meeting about.
/// </summary>
internal static class Level10Content
{
    private static readonly Rgba Gold = new(255, 200, 40), GangsterBlack = new(28, 28, 32);

    public static void Build(ObjectiveKit kit)
    {
        if (kit.Cast<Level10>(10, ObjectNames.PlayerCar, "the player's car") is not { } cast) return;
        var (content, level, car, player) = cast;
        var meeting = kit.Zone(content, "MeetingPoint", kit.Places.Bar.Position, new Vector2(3f, 3f));
        Contact(kit, content, kit.Places.Bar);
        kit.Beacon(meeting, "Beacon", 1.5f, Gold, 3f);
        meeting.AddComponent<MeetPoint>()._dialog = kit.Dialogue("MeetDialogue", "YOUR CONTACT", 6f,
            "The boss is on his way round the block in his black car.", "Wait for him here, or meet him at the kerb up the street in your car.");
        // Out on the lane the gangster's car drives, clear of the sidewalk and 25 m north of the bar, off the way
        // back to the car: the player reaching it on foot would remove it.
        var bar = kit.Places.Bar;
        var kerb = kit.Kerb(bar with { Position = bar.Position + new Vector3(0f, 0f, 25f) }, -1.5f);
        var gangsterPoint = kit.Zone(content, ObjectNames.GangsterPoint, kerb.Position, new Vector2(4f, 4f), active: false);
        kit.Beacon(gangsterPoint, "Beacon", 3f, Gold, 8f);
        gangsterPoint.AddComponent<MeetPoint>()._dialog = kit.Dialogue("GangsterDialogue", "THE GANGSTER", 5f, "Good. Now we talk business.");
        level._gangsterPoint = gangsterPoint;
        // Walked into on foot the gangster point goes for good, and only a car completes it: it is shut while the
        // player is on foot beside it, so a player who goes there first can still bring the meeting about.
        var shut = content.AddComponent<ShutToWalkers>();
        (shut.Volume, shut.Player, shut.Reach) = (gangsterPoint.GetComponent<Engine.Physics.BoxCollider>(), player, 6f);

        var gangster = GangsterCar(kit, gangsterPoint.Transform.Position);
        gangsterPoint.AddComponent<SwitchOnWith>().Target = gangster;

        var stages = LevelRoute.Follow<Level10Stages>(content, meeting, car, gangsterPoint);
        (stages.GangsterPoint, stages.Player, stages.Car) = (gangsterPoint, player, car);
    }

    // The contact waits beside the bar's door, facing the street: a figure to walk up to, not a target (no body
    // for shots to hit, no collider in the way).
    private static void Contact(ObjectiveKit kit, GameObject content, CityPoint bar)
    {
        var side = new Vector3(bar.Forward.Z, 0f, -bar.Forward.X);
        var contact = kit.Scene.Create("Contact", content);
        contact.Transform.Position = kit.OnGround(bar.Position + side * 2f + bar.Forward * 0.5f);
        contact.Transform.Rotation = Engine.Mathematics.Angles.FromYaw(bar.Yaw + 180f);
        Packages.Character.Rig.HumanRig.Build(contact, Packages.Character.Rig.HumanLook.Gangster);
        contact.AddComponent<Packages.Character.Rig.HumanPose>();
        contact.AddComponent<Engine.Animation.Animator>().Controller = Packages.Character.Rig.HumanAnimations.Standard();
    }

    // Round the bar's block by its waypoints, starting on the far side of it; a top-level car like every other,
    // switched on with the gangster point.
    private static GameObject GangsterCar(ObjectiveKit kit, Vector3 kerb)
    {
        var route = TrafficSetup.BlockRoute(kit.Scene, "GangsterRoute", kit.Streets.Lanes, kit.City.Roads, kerb);
        var far = route.Waypoints.OrderByDescending(w => Vector3.DistanceSquared(w.Position, kerb)).First();
        var next = route.Waypoints[(route.Waypoints.IndexOf(far) + 1) % route.Count].Position;
        var yaw = Engine.Mathematics.Angles.HeadingOf(next - far.Position);
        var car = AiCarFactory.Car(kit.Scene, ObjectNames.GangsterCar, far.Position, yaw, GangsterBlack, route, kit.Streets.Lanes).GameObject;
        // The shape the meeting point knows the gangster's car by.
        var chassis = car.FindChild(Packages.Vehicles.VehicleFactory.CollidersName)?.FindChild("Chassis");
        if (chassis is not null) chassis.Name = ObjectNames.GangsterCar;
        car.SetActive(false);
        return car;
    }
}
