using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Guidance;

/// <summary>Where the player is for the guidance (the vehicle they drive, else the character on foot), and when it stands aside.</summary>
internal static class GuidanceFocus
{
    /// <summary>Cameras from this depth up are a cut-scene's (the on-foot camera is 0, the vehicle's 1): no guidance over them.</summary>
    public const int CutSceneDepth = VehicleCamera.ViewDepth + 1;

    public static bool InCutScene(Scene scene) => scene.Render.ActiveCamera is { } camera && camera.Depth >= CutSceneDepth;

    public static Transform? Of(Scene scene, GameObject? player)
    {
        var vehicle = GameControl.Of(scene)?.PlayerVehicle;
        if (vehicle.Exists()) return vehicle.Transform;
        return player.Exists() ? player.Transform : null;
    }
}
