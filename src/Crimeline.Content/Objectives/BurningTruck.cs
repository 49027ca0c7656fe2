using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Missions;

namespace Crimeline.Content.Objectives;

/// <summary>
/// The mission truck burns under the player's gunfire: a trigger volume round its body, the smoke that rises from
/// the fourth hit and, as the smoke's first child, the flames of the tenth. Level 4's objective.
/// </summary>
internal static class BurningTruck
{
    public static void Build(ObjectiveKit kit, GameObject truck)
    {
        var scene = kit.Scene;
        var volume = truck.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(3f, 3.8f, 9.6f);
        volume.Center = new Vector3(0f, 1.9f, 0.4f);
        var smoke = scene.Create("FireSmoke", truck, active: false);
        // On the cab's roof; the flames burn there and on the cargo box's roof behind it.
        smoke.Transform.LocalPosition = new Vector3(0f, 3f, 3.2f);
        var flames = scene.Create("Flames", smoke, active: false);
        Attach(kit.Effects.Fire, flames, Vector3.Zero);
        Attach(kit.Effects.Fire, flames, new Vector3(0.4f, 0.8f, -4.2f));
        Attach(kit.Effects.Fire, flames, new Vector3(-0.5f, 0.8f, -6.4f));
        Attach(kit.Effects.Smoke, smoke, Vector3.Zero);
        truck.AddComponent<CarFireDetect>()._fireSmoke = smoke;
    }

    private static void Attach(GameObject template, GameObject parent, Vector3 offset)
    {
        var copy = parent.Scene.Instantiate(template, parent.Transform.Position, Quaternion.Identity);
        copy.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = offset;
    }
}
