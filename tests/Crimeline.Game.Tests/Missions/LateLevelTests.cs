using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;
using Crimeline.Game.Missions;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Missions;

/// <summary>Levels 9 to 13 as the real gameplay scene holds them (empty streets): how they fail and how their marker moves on.</summary>
public sealed class LateLevelTests
{
    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Each_level_fails_once_its_time_limit_has_passed_and_not_before(int level)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(level);
        var limit = game.Object($"LevelContent{level}").GetComponent<MissionController>()!._levelTime;
        Assert.InRange(limit, 60, 300);

        // The limit only reads the mission clock: long frames step it quickly.
        game.Runtime.StepSeconds(limit - 1f, frameTime: 0.1f);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} failed before its {limit} s");
        game.Runtime.StepSeconds(2f, frameTime: 0.1f);
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} did not fail after its {limit} s");
        Assert.Equal("Time's up: the job took too long.", game.Text(ObjectNames.LevelFailPanelLine));
    }

    [Fact]
    public void In_level_11_the_gunmen_kill_a_player_who_walks_up_to_them_and_the_level_starts_again_at_its_start()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(11);
        game.Runtime.StepSeconds(0.5f);
        var start = game.Object("LevelContent11").FindChild("PlayerStart")!.Transform.Position;
        var firstRun = Level11._share;
        var gunman = game.Object("LevelContent11").FindChild("Gunman2")!.Transform;
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(gunman.Position - gunman.Forward * -8f);

        game.Runtime.StepSeconds(15f, frameTime: 1f / 30f);

        Assert.NotSame(firstRun, Level11._share);
        Assert.Equal(11, game.Store.GetInt("Selected_Level", 0));
        var player = game.Object(ObjectNames.Player).Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(player, start) < 2f, $"the player starts again at {start}, not {player}");
    }

    [Fact]
    public void In_level_11_the_marker_moves_from_the_truck_to_its_door_when_the_third_gunman_falls()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(11);
        game.Runtime.StepSeconds(0.2f);
        Assert.Equal(ObjectNames.TruckPosition, ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        var content = game.Object("LevelContent11");
        for (var i = 1; i <= 3; i++)
        {
            Assert.Equal(ObjectNames.TruckPosition, ObjectiveRoute.In(game.Scene)!.Target()!.Name);
            var gunman = content.FindChild("Gunman" + i)!;
            game.Scene.Instantiate(game.Object("Projectile"), gunman.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f), System.Numerics.Quaternion.Identity)
                .GetComponent<Packages.Character.Weapons.Projectile>()!.Speed = 0f;
            game.Runtime.StepSeconds(0.2f);
        }
        Assert.Equal(3, GameManager._share!._killCount);
        Assert.Equal("TruckDoor", ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        Assert.True(content.FindChild("TruckDoor")!.FindChild("Fireline")!.ActiveInHierarchy);
    }

    private static void Drive(GameFixture game, string car, System.Numerics.Vector3 to)
    {
        var physics = game.Object(car).GetComponent<Packages.Vehicles.VehiclePhysics>()!;
        physics.Teleport(to, physics.Yaw);
        game.Runtime.StepSeconds(0.2f);
    }

    [Fact]
    public void In_level_12_the_hideouts_garage_door_by_car_and_its_back_door_on_foot_are_ways_out_too()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(12);
        game.Runtime.StepSeconds(0.5f);
        Drive(game, ObjectNames.PlayerCar, game.Object("HideoutGarage").Transform.Position);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));

        var onFoot = new GameFixture(streetLife: false);
        onFoot.Play(12);
        onFoot.Runtime.StepSeconds(0.5f);
        onFoot.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(onFoot.Object("HideoutBackDoor").Transform.Position);
        onFoot.Runtime.StepSeconds(1f);
        Assert.False(onFoot.IsShown(ObjectNames.LevelCompletePanel), "the arrival view plays first");
        onFoot.Runtime.StepSeconds(6f); // the arrival view lasts 4 s
        Assert.True(onFoot.IsShown(ObjectNames.LevelCompletePanel));
    }

    [Fact]
    public void In_level_13_only_the_marked_car_completes_at_the_buyers_garage_and_the_marker_goes_car_then_garage()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(13);
        game.Runtime.StepSeconds(0.5f);
        var garage = game.Object("BuyerGarage").Transform.Position;
        Drive(game, ObjectNames.PlayerCar, garage);
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel), "the player's own car is not the one the buyer pays for");

        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        player.SetPosition(game.Object("MarkedCarPoint").Transform.Position);
        game.Runtime.StepSeconds(1f);
        Assert.True(game.IsShown("MarkedCarDialogue"));
        Assert.Equal(ObjectNames.SecondCar, ObjectiveRoute.In(game.Scene)!.Target()!.Name);

        Drive(game, ObjectNames.SecondCar, garage);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }
}
