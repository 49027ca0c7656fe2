using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Objectives;

/// <summary>
/// The points that end a level on arrival: the plaza's arrival view (6), the
/// hideout for the briefcase (7), the truck's door after the kills (8), the meeting and gangster points (10) and
/// the cargo truck reached by car (13).
/// </summary>
internal static class ArrivalPoints
{
    private static readonly Rgba Green = new(80, 230, 120), Gold = new(255, 200, 40), Blue = new(70, 150, 255), Purple = new(190, 100, 255);

    /// <summary>Seconds the plaza's arrival view glides before the level completes.</summary>
    public const float ArrivalViewSeconds = 4f;

    public static void Build(ObjectiveKit kit)
    {
        var places = kit.Places;
        Arrival(kit, kit.Content(6), places.Plaza.Position);

        var level7 = kit.Content(7).GetComponent<Level7>()!;
        // The gangster's briefcase tells the player where to take it.
        var gangster = kit.Content(7).GetComponentInChildren<HitCharacter>(includeInactive: true);
        if (gangster is not null)
            gangster._bcDialog = kit.Dialogue("BriefcaseDialogue", "THE BOSS", 0f,
                "That's the case. Don't open it.", "Bring it to the back door of the hideout, on foot.");
        if (level7._gangsterLoc is { } hideout)
        {
            MakeZone(kit, hideout, new Vector2(4f, 4f), Purple);
            hideout.AddComponent<DialogueDetect>();
        }

        Meeting(kit);

        var cargo = kit.Zone(kit.Content(13), "CargoTruck", kit.Kerb(places.TruckSpot, 0f).Position, new Vector2(8f, 12f));
        cargo.AddComponent<DesPoint>()._effect = kit.Beacon(cargo, "Beacon", 4f, Gold, 10f);
    }

    // On foot at the bar's door the gangster asks the player to bring the car round; the car at the kerb ends the level.
    private static void Meeting(ObjectiveKit kit)
    {
        var content = kit.Content(10);
        var meeting = kit.Zone(content, "MeetingPoint", kit.Places.Bar.Position, new Vector2(3f, 3f));
        kit.Beacon(meeting, "Beacon", 1.5f, Gold, 3f);
        meeting.AddComponent<MeetPoint>()._dialog = kit.Dialogue("MeetDialogue", "THE GANGSTER", 6f,
            "So you came. Fetch your car and pick me up at the kerb.");
        // Out on the lane, clear of the sidewalk: the player reaching it on foot would remove it.
        var gangsterPoint = kit.Zone(content, MeetPoint.GangsterPointName, kit.Kerb(kit.Places.Bar, -1.5f).Position, new Vector2(4f, 4f), active: false);
        kit.Beacon(gangsterPoint, "Beacon", 3f, Gold, 8f);
        gangsterPoint.AddComponent<MeetPoint>()._dialog = kit.Dialogue("GangsterDialogue", "THE GANGSTER", 5f, "Good. Now drive.");
        content.GetComponent<Level10>()!._gangsterPoint = gangsterPoint;
    }

    // An arrival view: on foot the view leaves the player for a camera that glides round the square, then the level ends.
    internal static void Arrival(ObjectiveKit kit, GameObject content, Vector3 at)
    {
        var place = kit.Zone(content, "ArrivalPlace", at, new Vector2(5f, 5f));
        kit.Beacon(place, "Beacon", 2.5f, Green);
        var rigCamera = CutScenes.Rig(kit.Scene, content, "Arrival", at, ArrivalViewSeconds, 0f);
        var rig = rigCamera.Parent!;
        rig.SetActive(false);
        rigCamera.SetActive(true);
        rig.GetComponent<Animator>()!.Controller = ArrivalView.Controller(ArrivalViewSeconds);
        var arrival = place.AddComponent<DestPlace>();
        arrival._mainCamera = kit.MainCamera;
        arrival._camera1 = rig;
        rig.AddComponent<ArrivalView>().Place = arrival;
    }

    private static void MakeZone(ObjectiveKit kit, GameObject marker, Vector2 size, Rgba glow)
    {
        ObjectiveKit.LowVolume(marker, size);
        kit.Beacon(marker, "Beacon", size.X * 0.5f, glow);
    }
}
