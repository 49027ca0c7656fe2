using System.Numerics;
using Crimeline.Content.Objectives;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Game.Staging;

namespace Crimeline.Content.Levels;

/// <summary>
/// Heat: get into the car, drive through the police call ahead, then lose the police at the compound's gate. The
/// hideout in the south-west corner is a way out too: its garage door (by car or on foot) and its back door (on
/// foot, with a look round the yard). No way out is live before the call has brought the police. The marker shows the car, the call, then the evade point once police cars
/// are on the street.
/// </summary>
internal static class Level12Content
{
    private const string PoliceCopy = PolicePursuit.TemplateName + "(Clone)";
    private static readonly Rgba Hideout = new(190, 100, 255);

    public static void Build(ObjectiveKit kit)
    {
        var content = kit.Content(12);
        var car = kit.Scene.FindIncludingInactive(ObjectNames.PlayerCar);
        var player = kit.Scene.FindIncludingInactive(ObjectNames.Player);
        var call = content.FindChild("PoliceCall");
        var evade = content.FindChild(CheckEvade.EvadePointName);
        if (car is null || player is null || call is null || evade is null)
        {
            kit.Scene.Runtime.Log.Write("Level 12 is missing the player's car, the player, the police call or the evade point; it plays to its time-out.");
            return;
        }

        var garageDoor = kit.Zone(content, "HideoutGarage", kit.Kerb(kit.Places.HideoutGarageDoor, 0f).Position, new Vector2(7f, 7f));
        garageDoor.AddComponent<DesPoint>()._effect = kit.Beacon(garageDoor, "Beacon", 3f, Hideout, 8f);
        var backDoor = ArrivalPoints.Arrival(kit, content, kit.Places.HideoutBackDoor.Position, "HideoutBackDoor");
        // The ways out wait for the chase, so the police cannot be skipped: the compound's beacon stands apart and
        // stays lit to show the way, the hideout's come on with the chase.
        var live = content.AddComponent<LiveOnceCalled>();
        live.Call = call.GetComponent<InsPol>();
        live.WaysOut.AddRange([evade, garageDoor, backDoor]);

        // The police cars are in sight once the call has brought them: from then on the marker shows the way out.
        var stages = LevelRoute.Follow<Level12Stages>(content, car, call, evade);
        (stages.Player, stages.Car, stages.PoliceCopyName) = (player, car, PoliceCopy);
    }
}
