using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Flow;

/// <summary>
/// The view a level ends on: the player, or the car or bike the player sits on. A cut-scene camera left looking
/// elsewhere (at a wall, at the spot the player walked away from) is switched off, and the view goes back to the
/// follow camera of the vehicle or to the character's own camera.
/// </summary>
public static class LevelEndView
{
    /// <summary>Makes sure the picture shows <paramref name="player"/> (or its vehicle) as the level ends.</summary>
    public static void ShowPlayer(Scene scene, GameObject? player)
    {
        if (!player.Exists()) return;
        var vehicle = player.Transform.Root.GameObject.GetComponent<VehicleDescriptor>();
        var target = vehicle is not null ? vehicle.Transform : player.Transform;
        var active = scene.Render.ActiveCamera;
        if (active is not null && Sees(scene, active, target)) return;

        var traffic = TrafficController.Of(scene);
        var keepDepth = vehicle is not null ? VehicleCamera.ViewDepth : 0;
        for (var guard = 0; guard < 8 && scene.Render.ActiveCamera is { } camera && camera.Depth > keepDepth; guard++)
            camera.Enabled = false;
        if (vehicle is not null)
        {
            traffic?.FollowVehicle(vehicle);
            return;
        }
        traffic?.FollowCharacter();
        var main = MainCamera.Find(scene);
        if (main?.GetComponent<Camera>() is { Enabled: false } lens) lens.Enabled = true;
        main?.GetComponent<CameraController>()?.MoveToAnchorNow();
    }

    /// <summary>True when <paramref name="target"/> is ahead of <paramref name="camera"/> with no building or wall between.</summary>
    public static bool Sees(Scene scene, Camera camera, Transform target)
    {
        var eye = camera.Transform.Position;
        var to = target.Position + new Vector3(0f, 1f, 0f) - eye;
        var distance = to.Length();
        if (distance < 0.5f) return false;
        if (distance > 60f || Vector3.Dot(to / distance, camera.Transform.Forward) < 0.75f) return false;
        var from = 0f;
        for (var i = 0; i < 6; i++)
        {
            if (!scene.Physics.Raycast(eye + to / distance * from, to / distance, distance - from - 0.3f, out var hit)) return true;
            if (hit.Collider.Transform.Root == target.Root) return true;
            if (hit.Collider.AttachedBody is null && SightCheck.IsBulky(hit.Collider)) return false;
            from += hit.Distance + 0.05f;
            if (from >= distance) return true;
        }
        return true;
    }
}
