using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Flow;

/// <summary>
/// Spreads the levels over the city: when a level's content switches on, the player's car and bike move to the
/// kerb beside its start, and, in the levels whose controller does not place the player itself, the player
/// moves onto its start marker, so each level opens on its own street.
/// </summary>
public sealed class LevelStartPlacement : Component
{
    public GameObject? Player;
    /// <summary>The level's start marker; the player is put there only with <see cref="PlacePlayer"/>.</summary>
    public GameObject? Start;
    public bool PlacePlayer;
    public GameObject? Car;
    public GameObject? CarSpot;
    public GameObject? Bike;
    public GameObject? BikeSpot;

    protected override void OnStart()
    {
        if (PlacePlayer && Player.Exists() && Start.Exists())
        {
            var controller = Player.GetComponent<CharacterController>();
            if (controller is not null)
            {
                controller.SetPosition(Start.Transform.Position);
                controller.SetRotation(Start.Transform.Rotation);
            }
        }
        Park(Car, CarSpot);
        Park(Bike, BikeSpot);
    }

    private static void Park(GameObject? vehicle, GameObject? spot)
    {
        if (!vehicle.Exists() || !spot.Exists()) return;
        var physics = vehicle.GetComponent<VehiclePhysics>();
        if (physics is null) return;
        physics.Teleport(spot.Transform.Position, Angles.YawOf(spot.Transform.Rotation));
    }
}
