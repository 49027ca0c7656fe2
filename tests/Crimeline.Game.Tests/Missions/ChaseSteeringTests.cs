/*
 * Checks how ChaseSteering picks a police car's destination: the player's car while
 * GameManager.isInChase is set, the current waypoint otherwise. Build registers and loads a small
 * scene holding only the two cars and the waypoints, and the tests then step the runtime and read
 * the destination. The chase flag is static and outlives a test, so a test that depends on its
 * value has to set it itself.
 */
using System.Numerics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// A police car with a route of two waypoints, and the player's car parked away from it:
/// <code>
///   waypoint 1 (0, 0, 80)
///        |
///   police (0, 0, 0), heading north        SimpleCarP (60, 0, 20)
///        |
///   waypoint 0 (0, 0, 40)
/// </code>
/// </summary>
public sealed class ChaseSteeringTests
{
    private static readonly Vector3 FirstWaypoint = new(0f, 0f, 40f);
    private static readonly Vector3 PlayerCarAt = new(60f, 0f, 20f);

    private readonly Runtime _runtime = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    private AiCar _police = null!;
    private GameObject _playerCar = null!;

    /// <summary>
    /// Waypoint i stands at z = 40 + 40 * i, so the default two are at 40 and 80; with 0 the
    /// container is attached but empty. The fields _police and _playerCar are filled while the
    /// scene loads, so they are null until this has run.
    /// </summary>
    private void Build(int waypoints = 2)
    {
        _runtime.Scenes.Register("Chase", scene =>
        {
            _playerCar = VehicleFactory.Car(scene, ObjectNames.PlayerCar, PlayerCarAt, 0f, Rgba.White);
            var police = VehicleFactory.Car(scene, "PoliceCar", Vector3.Zero, 0f, Rgba.Black);
            _police = police.AddComponent<AiCar>();
            _police.DestinationRule = ChaseSteering.Instance;
            police.AddComponent<CarPathAgent>();
            var container = scene.Create("Waypoints").AddComponent<WaypointContainer>();
            _police.Waypoints = container;
            for (var i = 0; i < waypoints; i++)
                container.Waypoints.Add(scene.Create("Waypoint" + i, container.GameObject).At(FirstWaypoint + new Vector3(0f, 0f, 40f * i)).Transform);
        });
        _runtime.Scenes.LoadNow("Chase");
    }

    /// <summary>
    /// Distance on the ground plane only, so a car's ride height does not count against it.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ai_car_heads_for_the_players_car_while_the_chase_is_on_and_for_its_waypoint_otherwise(bool chase)
    {
        GameManager.isInChase = chase;
        Build();
        _runtime.StepSeconds(0.5f);
        Assert.Equal(chase ? PlayerCarAt : FirstWaypoint, _police.Destination);
    }

    [Fact]
    public void The_chase_follows_the_players_car_as_it_moves_and_catches_up_with_it()
    {
        Build();
        _runtime.StepSeconds(0.5f);
        GameManager.isInChase = true;
        _runtime.StepSeconds(0.1f);
        // Gives (60, 0, 50), about 78 m from where the police car started. The destination must
        // follow within 0.1 s, while the drive there gets 15 s and need only end within 7 m, since
        // the player's car itself is in the way.
        var moved = PlayerCarAt + new Vector3(0f, 0f, 30f);
        _playerCar.GetComponent<VehiclePhysics>()!.Teleport(moved, 0f);
        _runtime.StepSeconds(0.1f);
        Assert.Equal(moved, _police.Destination);
        _runtime.StepSeconds(15f);
        Assert.True(Flat(_police.Transform.Position, moved) < 7f, $"the police car drove up to the player's car, now {Flat(_police.Transform.Position, moved):0.0} m from it");
        Assert.True(_police.CurrentWaypoint >= 0, "the waypoint index is still kept");
    }

    [Fact]
    public void Without_the_players_car_in_the_scene_the_destination_stays_as_it_was()
    {
        Build();
        _runtime.StepSeconds(0.5f);
        // An inactive car counts as absent. The rule then keeps the last destination, the first
        // waypoint, and picks the car up again once it is active.
        _playerCar.SetActive(false);
        GameManager.isInChase = true;
        _runtime.StepSeconds(0.5f);
        Assert.Equal(FirstWaypoint, _police.Destination);
        _playerCar.SetActive(true);
        _runtime.StepSeconds(0.1f);
        Assert.Equal(PlayerCarAt, _police.Destination);
    }

    [Fact]
    public void With_the_chase_on_an_ai_car_without_waypoints_does_not_head_for_the_player()
    {
        // Set before the scene loads, so the chase is on from the first frame and only the lack of
        // waypoints can keep the car still.
        GameManager.isInChase = true;
        Build(waypoints: 0);
        _runtime.StepSeconds(3f);
        Assert.False(_police.HasDestination, "no destination was chosen");
        Assert.True(_police.Transform.Position.Length() < 0.1f, $"the car stayed where it was, at {_police.Transform.Position}");
    }
}
