using Crimeline.Engine.Core;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Content.Objectives;

/// <summary>Moves the player's car to <see cref="Spot"/> when its level starts, so a driving mission starts with the car at hand.</summary>
public sealed class ParkPlayerCar : Component
{
    public GameObject? Spot;

    protected override void OnStart()
    {
        var car = Scene.Find(Entrants.PlayerCar)?.GetComponent<VehiclePhysics>();
        if (car is null || !Spot.Exists()) return;
        car.Teleport(Spot.Transform.Position, Engine.Mathematics.Angles.YawOf(Spot.Transform.Rotation));
    }
}
