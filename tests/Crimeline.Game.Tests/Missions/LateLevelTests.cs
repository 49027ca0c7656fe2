/*
 * Plays levels 9 to 13 in the real gameplay scene and checks their time limits, their restart
 * after a death, the order of their markers and the conditions under which they can be won. Drive
 * and WalkInto bring a car or the player to a place, while SitIn and GetOut hold F through the
 * real entering and leaving. The distinction matters because several stages ask who sits in which
 * car, and Drive moves a car whether or not anyone is in it. After each move the runtime is
 * stepped so that triggers can fire before anything is asserted.
 */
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
        // Read from the level's own MissionController, so a changed limit needs no edit here as
        // long as it stays within 60 to 300 s.
        var limit = game.Object($"LevelContent{level}").GetComponent<MissionController>()!._levelTime;
        Assert.InRange(limit, 60, 300);

        // The limit only reads the mission clock: long frames step it quickly.
        game.Runtime.StepSeconds(limit - 1f, frameTime: 0.1f);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), $"level {level} failed before its {limit} s");
        // The first check falls 1 s before the limit and this step carries the clock 1 s past it;
        // a limit of 120 s would be looked at near 119 and 121.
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
        // A static that is replaced when the level is built again. Holding the first instance lets
        // the later comparison prove that a restart took place.
        var firstRun = Level11._share;
        var gunman = game.Object("LevelContent11").FindChild("Gunman2")!.Transform;
        // Subtracting Forward times -8 adds it, so the player stands 8 m in front of the gunman,
        // on the side he faces.
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(gunman.Position - gunman.Forward * -8f);

        game.Runtime.StepSeconds(15f, frameTime: 1f / 30f);

        Assert.NotSame(firstRun, Level11._share);
        Assert.Equal(11, game.Store.GetInt("Selected_Level", 0));
        var player = game.Object(ObjectNames.Player).Transform.Position;
        // Two metres of tolerance allow for the player settling or the gunmen acting after the
        // restart, yet still rule out the spot where he died.
        Assert.True(System.Numerics.Vector3.Distance(player, start) < 2f, $"the player starts again at {start}, not {player}");
    }

    [Fact]
    public void In_level_11_the_marker_leads_through_the_yards_gate_to_the_truck_and_to_its_door_when_the_third_gunman_falls()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(11);
        game.Runtime.StepSeconds(0.2f);
        Assert.Equal("YardGate", ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        var gate = game.Object("YardGate").Transform.Position;
        var truck = game.Object(ObjectNames.TruckPosition).Transform.Position;
        Assert.InRange(System.Numerics.Vector3.Distance(gate, game.Object(ObjectNames.YardDriveway).Transform.Position), 0f, 1f);
        // Through the gate, a few steps into the yard (the gunmen are dealt with below, not by walking past them).
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(gate + (truck - gate) * 0.3f);
        // One short step is enough for the route to notice that the gate has been passed.
        game.Runtime.StepSeconds(0.1f);
        // Now back out on the far side of the gate, half the gate-to-truck distance from it. The
        // marker must stay on the truck, so a stage once done is not undone by walking back.
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(gate - (truck - gate) * 0.5f);
        game.Runtime.StepSeconds(0.1f);
        Assert.Equal(ObjectNames.TruckPosition, ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        var content = game.Object("LevelContent11");
        for (var i = 1; i <= 3; i++)
        {
            // Checked before each shot, with 0, 1 and 2 gunmen down, so the marker may move on
            // only after the third.
            Assert.Equal(ObjectNames.TruckPosition, ObjectiveRoute.In(game.Scene)!.Target()!.Name);
            var gunman = content.FindChild("Gunman" + i)!;
            // Creates the projectile inside the gunman, 1.2 m above his origin, and sets its speed
            // to 0 so that it stays there and hits him without any aiming or flight.
            game.Scene.Instantiate(game.Object("Projectile"), gunman.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f), System.Numerics.Quaternion.Identity)
                .GetComponent<Packages.Character.Weapons.Projectile>()!.Speed = 0f;
            game.Runtime.StepSeconds(0.2f);
        }
        Assert.Equal(3, GameManager._share!._killCount);
        Assert.Equal("TruckDoor", ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        Assert.True(content.FindChild("TruckDoor")!.FindChild("Fireline")!.ActiveInHierarchy);
    }

    [Fact]
    public void In_level_11_a_player_who_reaches_the_yards_gate_is_shown_the_truck_next_whose_way_leads_in_through_it()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(11);
        game.Runtime.StepSeconds(0.2f);
        var gate = game.Object("YardGate").Transform.Position;
        // Half a metre off on both axes, about 0.7 m from the gate's centre: near it counts as
        // reached, without going through.
        game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(gate + new System.Numerics.Vector3(0.5f, 0f, 0.5f));
        game.Runtime.StepSeconds(0.1f);
        Assert.Equal(ObjectNames.TruckPosition, ObjectiveRoute.In(game.Scene)!.Target()!.Name);
        var way = WayFinder.In(game.Scene)!.Way;
        Assert.True(way.Count >= 2, "a way to the truck shows");
        // Samples each leg of the way in steps of a twentieth of its length, so a 10 m leg is
        // tested every half metre. Checking only the corners would miss a leg that cuts through
        // the wall.
        for (var i = 1; i < way.Count; i++)
            for (var t = 0f; t <= 1f; t += 0.05f)
                Assert.True(game.Scene.Physics.Navigation.IsWalkable(System.Numerics.Vector3.Lerp(way[i - 1], way[i], t)), $"the way runs into the yard's wall at {way[i - 1]} to {way[i]}");
    }

    /// <summary>
    /// Teleports the named car, keeping its heading, and steps 0.2 s so that triggers at the new
    /// place can fire. Nobody has to be seated, and the player comes along only if he is.
    /// </summary>
    private static void Drive(GameFixture game, string car, System.Numerics.Vector3 to)
    {
        var physics = game.Object(car).GetComponent<Packages.Vehicles.VehiclePhysics>()!;
        physics.Teleport(to, physics.Yaw);
        game.Runtime.StepSeconds(0.2f);
    }

    [Theory]
    [InlineData(CheckEvade.EvadePointName, true)]
    [InlineData("HideoutGarage", true)]
    [InlineData("HideoutBackDoor", false)]
    public void In_level_12_no_way_out_is_live_before_the_police_call_and_each_one_is_after_it(string wayOut, bool byCar)
    {
        var game = new GameFixture(streetLife: false);
        game.Play(12);
        game.Runtime.StepSeconds(0.5f);
        // The place is read once, at the start, so the second visit goes to the same spot without
        // looking the object up again.
        var at = game.Object(wayOut).Transform.Position;
        void GoThere()
        {
            if (byCar) Drive(game, ObjectNames.PlayerCar, at);
            else game.Object(ObjectNames.Player).GetComponent<CharacterController>()!.SetPosition(at);
            game.Runtime.StepSeconds(6f); // the back door's arrival view lasts 4 s
        }
        GoThere();
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel), "the chase cannot be skipped");

        // Reaching this point is what sends the police out, shown by a cloned police car among the
        // roots. The same trip as before must then complete the level, so only the call can have
        // made the difference.
        Drive(game, ObjectNames.PlayerCar, game.Object("PoliceCall").Transform.Position);
        Assert.Contains(game.Scene.Roots, o => o.Name == "PoliceCar(Clone)");
        GoThere();
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel), $"{wayOut} is a way out once the police are on the street");
    }

    // Stands the player at the car's handle and holds F until the player sits in it.
    private static void SitIn(GameFixture game, string car)
    {
        var vehicle = game.Object(car);
        var handle = vehicle.FindChild("HandleTrigger")!.Transform.Position;
        var player = game.Object(ObjectNames.Player);
        // Takes the handle's X and Z but keeps the player's own height, so he is neither lifted
        // nor sunk into the ground.
        player.GetComponent<CharacterController>()!.SetPosition(handle with { Y = player.Transform.Position.Y });
        var input = new Engine.Input.InputSnapshot();
        input.SetKey(Engine.Input.Key.F, true);
        // Allows 600 frames of a sixtieth of a second, 10 s in all, for getting in. The assert
        // after the loop tells a real seat from a timeout.
        for (var frame = 0; frame < 600 && !RouteStages.Seated(player, vehicle); frame++) game.Runtime.Step(1f / 60f, input);
        Assert.True(RouteStages.Seated(player, vehicle), $"the player did not get into {car}");
        // One frame with an empty snapshot lets go of F, so the held key does not carry over into
        // what follows.
        game.Runtime.Step(1f / 60f, new Engine.Input.InputSnapshot());
    }

    // Holds F until the player stands on foot again.
    private static void GetOut(GameFixture game)
    {
        var player = game.Object(ObjectNames.Player);
        var input = new Engine.Input.InputSnapshot();
        input.SetKey(Engine.Input.Key.F, true);
        // A seated player is a child of the car, so having no parent means he is on foot again.
        for (var frame = 0; frame < 600 && player.Transform.Parent is not null; frame++) game.Runtime.Step(1f / 60f, input);
        Assert.Null(player.Transform.Parent);
        game.Runtime.StepSeconds(1f);
    }

    [Fact]
    public void In_level_13_only_the_marked_car_completes_at_the_buyers_garage_and_the_marker_goes_car_then_garage()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(13);
        game.Click("BriefingOk13");
        game.Runtime.StepSeconds(0.5f);
        var garage = game.Object("BuyerGarage").Transform.Position;
        SitIn(game, ObjectNames.PlayerCar);
        Drive(game, ObjectNames.PlayerCar, garage);
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel), "the player's own car is not the one the buyer pays for");

        // He has to leave the car before being placed at the next point, because until then he is
        // still attached to it.
        GetOut(game);
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;
        player.SetPosition(game.Object("MarkedCarPoint").Transform.Position);
        game.Runtime.StepSeconds(1f);
        Assert.True(game.IsShown("MarkedCarDialogue"));
        // Reaching the marked car's point shows the dialogue and moves the marker to the second
        // car; the garage completes the level only when that car arrives with him in it.
        Assert.Equal(ObjectNames.SecondCar, ObjectiveRoute.In(game.Scene)!.Target()!.Name);

        SitIn(game, ObjectNames.SecondCar);
        Drive(game, ObjectNames.SecondCar, garage);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    [Fact]
    public void In_level_13_a_player_who_walks_into_the_garage_before_fetching_the_car_can_still_win()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(13);
        game.Runtime.StepSeconds(0.5f);
        var garage = game.Object("BuyerGarage");
        var player = game.Object(ObjectNames.Player).GetComponent<CharacterController>()!;

        // On foot the garage is not there to walk into; nor when the empty marked car is pushed into it.
        player.SetPosition(garage.Transform.Position);
        game.Runtime.StepSeconds(2f);
        Assert.False(garage.ActiveSelf, "the garage is live while the player is on foot");
        // The empty car is set down 30 m from the garage along Z, so it is close by but still has
        // to be driven in by the player at the end.
        Drive(game, ObjectNames.SecondCar, garage.Transform.Position + new System.Numerics.Vector3(0f, 0f, 30f));
        Assert.False(garage.IsDestroyed, "the garage went before the marked car came");

        // Seated in the marked car the garage is there; driven into it, it completes the level.
        SitIn(game, ObjectNames.SecondCar);
        // Sitting in the marked car is what switches the garage on, which is why SitIn has to come
        // before the final Drive.
        Assert.True(garage.ActiveSelf, "the garage is not live while the player sits in the marked car");
        Drive(game, ObjectNames.SecondCar, garage.Transform.Position);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }

    // Walks the player on foot from 10 m off into the middle of the object, a frame's run at a time.
    private static void WalkInto(GameFixture game, string name)
    {
        var to = game.Object(name).Transform.Position;
        var player = game.Object(ObjectNames.Player);
        var walker = player.GetComponent<CharacterController>()!;
        var from = to + new System.Numerics.Vector3(10f, 0f, 0f);
        // A hundredth of 10 m per frame is 10 cm, or 6 m/s at 60 frames a second. Coming in
        // gradually makes the player cross the edge of a trigger as a walker would, where a single
        // jump would land him in the middle.
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            walker.SetPosition(System.Numerics.Vector3.Lerp(from, to, t) with { Y = player.Transform.Position.Y });
            game.Runtime.Step(1f / 60f);
        }
    }

    [Fact]
    public void In_level_10_a_player_who_walks_to_the_gangsters_kerb_before_the_cars_come_can_still_meet_him()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(10);
        game.Runtime.StepSeconds(0.5f);
        WalkInto(game, "MeetingPoint");
        game.Runtime.StepSeconds(1f);
        // The point starts out inactive, so the lookup has to include inactive objects; otherwise
        // a meeting that failed to switch it on would show up as a null and not as this message.
        Assert.True(game.Scene.FindIncludingInactive(ObjectNames.GangsterPoint)!.ActiveSelf, "the meeting did not switch the gangster point on");

        // On foot at the gangster's kerb: nothing happens there, and the point stays.
        WalkInto(game, ObjectNames.GangsterPoint);
        // Waits longer than the 3.5 s the real meeting is given below, so a completion that was
        // merely delayed would be caught here.
        game.Runtime.StepSeconds(6f);
        Assert.True(game.Object(ObjectNames.GangsterPoint).Exists(), "the gangster point went when the player walked into it");
        Assert.False(game.IsShown(ObjectNames.LevelCompletePanel));

        // The player's car at the kerb still brings the meeting about.
        SitIn(game, ObjectNames.PlayerCar);
        Drive(game, ObjectNames.PlayerCar, game.Object(ObjectNames.GangsterPoint).Transform.Position);
        game.Runtime.StepSeconds(3.5f);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
    }
}
