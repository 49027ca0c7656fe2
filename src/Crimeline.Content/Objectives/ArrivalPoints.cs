using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;

namespace Crimeline.Content.Objectives;

/// <summary>
/// The points that end a level on arrival: the plaza's arrival view (6) and the hideout for the briefcase (7);
/// the arrival view serves level 12's hideout too.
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
    }

    // An arrival view: on foot the view leaves the player for a camera that glides round the square, then the level ends.
    internal static GameObject Arrival(ObjectiveKit kit, GameObject content, Vector3 at, string name = "ArrivalPlace")
    {
        var place = kit.Zone(content, name, at, new Vector2(5f, 5f));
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
        return place;
    }

    private static void MakeZone(ObjectiveKit kit, GameObject marker, Vector2 size, Rgba glow)
    {
        ObjectiveKit.LowVolume(marker, size);
        kit.Beacon(marker, "Beacon", size.X * 0.5f, glow);
    }
}
