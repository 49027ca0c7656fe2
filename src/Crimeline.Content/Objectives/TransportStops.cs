using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Objectives;

/// <summary>
/// The transport mission's three stops: the pick-up point on the sidewalk beside the start, the receive point at
/// the park's kerb and the drop point at the warehouse yard, with a cut-scene rig at each of the last two.
/// </summary>
internal static class TransportStops
{
    private static readonly Rgba PickUpGlow = new(60, 230, 230), ReceiveGlow = new(255, 200, 40), DropGlow = new(80, 230, 120);

    public static void Build(ObjectiveKit kit, GameObject fader)
    {
        var scene = kit.Scene;
        var content = kit.Content(9);
        var level = content.GetComponent<Level9>()!;
        // A step toward the street from the start and a little ahead, where the player walks into it first.
        var start = kit.Start(9);
        var toStreet = kit.Kerb(start, 0f).Position - start.Position;
        toStreet = Vector3.Normalize(toStreet with { Y = 0f });
        var pickUp = Stop(kit, content, PickDrop.PickUpPointName, start.Position + toStreet * 4f + start.Forward * 1.5f, PickUpGlow, true);
        var receivePlace = kit.Kerb(kit.Places.Park, 1f);
        var receive = Stop(kit, content, PickDrop.ReceivePointName, receivePlace.Position, ReceiveGlow, false);
        var dropPlace = kit.Kerb(kit.Places.WarehouseYard, 1f);
        var drop = Stop(kit, content, PickDrop.DropPointName, dropPlace.Position, DropGlow, false);
        // What the drop point leaves behind once the car has arrived: the package on the pavement.
        var package = scene.Create("Package", drop, active: false);
        Blocks.Standing(scene, "Crate", package, new Vector3(2.6f, 0f, 0f), new Vector3(0.9f, 0.7f, 0.9f), new Rgba(150, 110, 60));
        level.points.AddRange([pickUp, receive, drop]);

        level.cameraSwitch.Add(kit.MainCamera);
        level.cameraSwitch.Add(CutScenes.Rig(scene, content, "Receive", receivePlace.Position, level.cutoutSceneTime, receivePlace.Yaw));
        level.cameraSwitch.Add(CutScenes.Rig(scene, content, "Drop", dropPlace.Position, level.cutoutSceneTime, dropPlace.Yaw));
        level._fader = fader;
        level._dialogs.Add(kit.Dialogue("PackageDialogue", "THE FIXER", 8f,
            "The package is in your car's boot. Drive it to the receiver at the park,",
            "then take what he gives you on to the drop point at the warehouse."));
    }

    // Child 0 is the beacon the arrival switches off; the car's arrival is heard by the low volume.
    private static GameObject Stop(ObjectiveKit kit, GameObject content, string name, Vector3 at, Rgba glow, bool active)
    {
        var stop = kit.Zone(content, name, at, new Vector2(4.5f, 4.5f), active);
        kit.Beacon(stop, "Beacon", 2.2f, glow);
        stop.AddComponent<PickDrop>();
        return stop;
    }
}
