using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Objectives;

/// <summary>
/// A vehicle that burns under the player's gunfire: a trigger volume round its body, the smoke that rises from
/// the fourth hit and, as the smoke's first child, the flames of the tenth. Level 4's rival car.
/// </summary>
internal static class BurningVehicle
{
    /// <summary>
    /// Makes <paramref name="vehicle"/> burnable: its volume of <paramref name="size"/> round <paramref name="centre"/>, smoke at
    /// <paramref name="smokeAt"/> and flames at each of <paramref name="flamesAt"/> (relative to the smoke).
    /// </summary>
    public static CarFireDetect Build(ObjectiveKit kit, GameObject vehicle, Vector3 size, Vector3 centre, Vector3 smokeAt, params Vector3[] flamesAt)
    {
        var scene = kit.Scene;
        var volume = vehicle.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = size;
        volume.Center = centre;
        var smoke = scene.Create("FireSmoke", vehicle, active: false);
        smoke.Transform.LocalPosition = smokeAt;
        var flames = scene.Create("Flames", smoke, active: false);
        foreach (var at in flamesAt) Attach(kit.Effects.Fire, flames, at);
        Attach(kit.Effects.Smoke, smoke, Vector3.Zero);
        var fire = vehicle.AddComponent<CarFireDetect>();
        fire._fireSmoke = smoke;
        BurnMarks.AddTo(vehicle, Packages.Vehicles.VehicleFactory.GlassColor);
        return fire;
    }

    private static void Attach(GameObject template, GameObject parent, Vector3 offset)
    {
        var copy = parent.Scene.Instantiate(template, parent.Transform.Position, Quaternion.Identity);
        copy.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = offset;
    }
}
