using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Guidance;

/// <summary>Where the player is for the guidance: the vehicle they drive, else the character on foot.</summary>
internal static class GuidanceFocus
{
    public static Transform? Of(Scene scene, GameObject? player)
    {
        var vehicle = GameControl.Of(scene)?.PlayerVehicle;
        if (vehicle.Exists()) return vehicle.Transform;
        return player.Exists() ? player.Transform : null;
    }
}
