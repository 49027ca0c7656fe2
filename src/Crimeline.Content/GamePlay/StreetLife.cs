using Crimeline.Engine.Core;
using Crimeline.Packages.Vehicles;
using Crimeline.Packages.Vehicles.People;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Content.GamePlay;

/// <summary>What the vehicle setup put into a scene: the enterable vehicles, the game-control object, the traffic controller and the crowds.</summary>
/// <param name="PlayerCar">"SimpleCarP", a top-level object.</param>
/// <param name="SecondCar">"SimpleCarW", a top-level object.</param>
/// <param name="Bike">"SimpleBike", a top-level object.</param>
public sealed record StreetLife(
    GameObject PlayerCar,
    GameObject SecondCar,
    GameObject Bike,
    GameControl Control,
    TrafficController Traffic,
    TrafficSpawner Cars,
    PedestrianSpawner People,
    LaneGraph Lanes,
    WalkwayGraph Walkways)
{
    /// <summary>Empty streets: the spawners keep no cars and no people (their templates and the vehicles stay).</summary>
    public void Quiet()
    {
        Cars.CarCount = 0;
        People.Count = 0;
    }
}
