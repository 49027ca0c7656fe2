using Crimeline.Content.City;
using Crimeline.Content.City.Map;
using Crimeline.Content.Effects;
using Crimeline.Engine.Core;
using Crimeline.Game.Developer;
using Crimeline.Packages.AiCars;
using Crimeline.Packages.Character;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The city with its traffic, pedestrians and four patrolling police cars, and the player already seated in the
/// player's car: W/S/A/D drive, Space is the handbrake, C switches the view, F7 gets out or in, F8 takes the bike,
/// F1 sounds the patrol cars' sirens.
/// For looking at and timing the street life on its own, without the levels.
/// </summary>
public static class TrafficPreviewScene
{
    public const string Name = "TrafficPreview";

    /// <summary>Number of waypoint AI cars driving round blocks near the start.</summary>
    public const int PatrolCars = 4;

    public static void Build(Scene scene) => Build(scene, seatInCar: true);

    /// <summary>Builds the preview; without <paramref name="seatInCar"/> the player stands at the start (the benchmark watches from there).</summary>
    public static StreetLife Build(Scene scene, bool seatInCar)
    {
        var city = CityBuilder.Build(scene);
        var start = city.Landmarks.PlayerStart;
        var templates = scene.Create("Templates", active: false);
        var effects = EffectTemplates.Build(scene, templates);
        var camera = GamePlayScene.MainCameraRig(scene);
        camera.Transform.Position = start.Position + new System.Numerics.Vector3(0f, 2.6f, 0f) - start.Forward * 5.5f;
        camera.Transform.LookAt(start.Position + new System.Numerics.Vector3(0f, 1.5f, 0f), System.Numerics.Vector3.UnitY);
        var player = PlayerCharacter.Build(scene, start.Position, start.Rotation, new CityGround(city), effects, templates);
        player.SetActive(true);
        var anchor = camera.GetComponent<CameraController>()!;
        anchor.PrepareFor(player);
        anchor.Anchor = player.Transform;
        scene.Create("CharacterScheduler").AddComponent<CharacterScheduler>();

        // Far enough up the street that the follow camera behind the car is clear of the kerb tree.
        var parking = city.Roads.KerbPointNear(new CityPoint(start.Position + start.Forward * 16f, start.Yaw), VehicleSetup.ParkingOffset);
        var life = VehicleSetup.Build(scene, city, player, camera, parking);
        var sirens = scene.Create("PatrolSirens").AddComponent<PatrolSirens>();
        for (var i = 0; i < PatrolCars; i++)
        {
            // Round the blocks beside the start, each car starting on its own route's first lane.
            var near = start.Position + new System.Numerics.Vector3(i % 2 == 0 ? -60f : 60f, 0f, i < 2 ? -60f : 60f);
            var route = TrafficSetup.BlockRoute(scene, "PatrolRoute" + i, life.Lanes, city.Roads, near);
            var first = route.Waypoints[0];
            var lane = life.Lanes.Nearest(first.Position, out var along)!;
            var yaw = Engine.Mathematics.Angles.HeadingOf(lane.Direction);
            var police = AiCarFactory.Police(scene, "PoliceCar" + i, lane.PointAt(along - 20f), yaw, route, life.Lanes);
            sirens.Cars.Add(police.GetComponent<FlashingLights>()!);
        }

        VehicleSetup.DevSeat(scene, player, life).SeatInCarAtStart = seatInCar;
        return life;
    }
}
