/*
 * Covers the single-point objectives, those that react when the player or a certain vehicle enters
 * one trigger volume. Point builds a mission scene with the component under test at the origin,
 * and the test then moves someone from far away onto it and reads the result. Most of the rules
 * concern who may trigger a point, so a wrong visitor is often sent first and must change nothing
 * before the right one arrives. Delays are checked by stepping to just before and just after the
 * moment.
 */
using System.Numerics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>Meeting, arrival and dialogue points at the origin of a small mission scene.</summary>
public sealed class PointTests
{
    private MissionScene _mission = null!;

    /// <summary>
    /// Adds the component to a zone at the origin and lets setUp fill its fields before the first
    /// frame runs. Inside setUp the scene must be reached through the argument, because _mission is
    /// assigned only after the build returns.
    /// </summary>
    private T Point<T>(string name, int level = 2, Action<MissionScene, T>? setUp = null) where T : Component, new()
    {
        T point = null!;
        _mission = MissionScene.Build(level, m =>
        {
            point = m.Zone(name, Vector3.Zero).AddComponent<T>();
            setUp?.Invoke(m, point);
        });
        return point;
    }

    /// <summary>
    /// Three is the threshold: 2 kills are too few, 3 are enough, and 7 show that more do no harm.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void The_truck_door_completes_the_level_once_three_kills_are_counted(int kills, bool completes)
    {
        Point<AccessTruck>("TruckDoor");
        _mission.Manager._killCount = kills;
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.False(_mission.Completed, "the car never opens the truck");
        _mission.Visit(_mission.Player, Vector3.Zero);
        Assert.Equal(completes, _mission.Completed);
    }

    /// <summary>
    /// The selected level decides which flag is raised. Level 8 has neither controller's number and
    /// raises none, although both controllers are there.
    /// </summary>
    [Theory]
    [InlineData(6, true, false)]
    [InlineData(7, false, true)]
    [InlineData(8, false, false)]
    public void The_dialogue_point_raises_level_6s_flag_in_level_6_and_level_7s_in_level_7(int level, bool reached, bool arrived)
    {
        Level6 level6 = null!;
        Level7 level7 = null!;
        Point<DialogueDetect>("MeetingPlace", level, (m, _) =>
        {
            // Controllers that never run a frame, so the raised flags stay to be seen.
            var holder = m.Scene.Create("Controllers", active: false);
            level6 = holder.AddComponent<Level6>();
            level7 = holder.AddComponent<Level7>();
        });
        // The static references are set by hand, as the two controllers sit on an inactive object.
        // They are set after the build and before anyone enters the point.
        Level6._share = level6;
        Level7._share = level7;
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.False(level6._reached || level7._arrived, "the car raises nothing");
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.Equal(reached, level6._reached);
        Assert.Equal(arrived, level7._arrived);
    }

    [Theory]
    [InlineData("car")]
    [InlineData("player")]
    public void The_destination_completes_on_foot_or_in_the_car_even_without_its_effect(string who)
    {
        // No effect is assigned, so arriving must work with that field left null.
        Point<DesPoint>("Destination");
        _mission.Move(who == "car" ? _mission.Car : _mission.Player, Vector3.Zero);
        Assert.True(_mission.Completed);
    }

    [Fact]
    public void The_destination_switches_its_effect_off()
    {
        GameObject effect = null!;
        Point<DesPoint>("Destination", setUp: (m, p) => p._effect = effect = m.Scene.Create("Beacon"));
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void On_foot_the_point_shows_the_car_dialogue_for_9_s_and_goes_in_0_5_s_and_only_the_second_car_completes()
    {
        GameObject dialogue = null!;
        var point = Point<PointDetector>("CarPoint", setUp: (m, p) => p._CarDialog = dialogue = m.Scene.Create("CarDialogue", active: false));
        // The player's own car is sent through first and must neither remove the point nor open
        // the dialogue.
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.True(point.Exists() && !dialogue.ActiveSelf, "the player's car does nothing here");
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.True(dialogue.ActiveSelf);
        // 0.44 s after the entry the point is still there, and at 0.52 s it has gone.
        _mission.Step(0.44f);
        Assert.True(point.Exists());
        _mission.Step(0.08f);
        Assert.False(point.Exists());
        // This makes 8.92 s since the entry and the next step 9.02 s. The dialogue's removal has
        // to happen although the point that showed it was destroyed more than eight seconds
        // earlier.
        _mission.Step(8.4f);
        Assert.True(dialogue.Exists());
        _mission.Step(0.1f);
        Assert.False(dialogue.Exists());
    }

    [Fact]
    public void The_second_car_removes_the_point_at_once_and_completes_the_level()
    {
        var point = Point<PointDetector>("CarPoint", setUp: (m, p) => p._CarDialog = m.Scene.Create("CarDialogue", active: false));
        var second = MissionScene.StandInVehicle(_mission.Scene, ObjectNames.SecondCar, MissionScene.Away);
        _mission.Move(second, Vector3.Zero);
        // Checked in the entry frame itself: unlike a visit on foot, the second car leaves no 0.5
        // s delay.
        Assert.False(point.Exists());
        Assert.True(_mission.Completed);
    }

    [Fact]
    public void A_meeting_point_reached_on_foot_shows_its_dialogue_switches_on_the_gangster_point_and_goes_5_s_later()
    {
        GameObject dialogue = null!, gangsterPoint = null!;
        var point = Point<MeetPoint>("MeetingPoint", 10, (m, p) =>
        {
            p._dialog = dialogue = m.Scene.Create("MeetDialogue", active: false);
            var level10 = m.Content.AddComponent<Level10>();
            level10._levelTime = 180;
            // The gangster point starts inactive and 30 m away, so it can only become active
            // through the level-10 controller's reference, and the player at the origin does not
            // touch it.
            level10._gangsterPoint = gangsterPoint = m.Zone(ObjectNames.GangsterPoint, new Vector3(30f, 0f, 0f), active: false);
            gangsterPoint.AddComponent<MeetPoint>();
        });
        _mission.Move(_mission.Player, Vector3.Zero);
        Assert.True(dialogue.ActiveSelf && gangsterPoint.ActiveSelf);
        // 4.9 s and 5.05 s stand on either side of the 5 s delay.
        _mission.Step(4.9f);
        Assert.True(point.Exists());
        _mission.Step(0.15f);
        Assert.False(point.Exists());
    }

    /// <summary>
    /// Both the point's name and the vehicle have to fit. The first two rows complete; the third
    /// has the right point but the wrong car, and the last two have accepted cars at a point with
    /// another name.
    /// </summary>
    [Theory]
    [InlineData(ObjectNames.GangsterPoint, ObjectNames.GangsterCar, true)]
    [InlineData(ObjectNames.GangsterPoint, ObjectNames.PlayerCar, true)]
    [InlineData(ObjectNames.GangsterPoint, ObjectNames.SecondCar, false)]
    [InlineData("MeetingPoint", ObjectNames.GangsterCar, false)]
    [InlineData("MeetingPoint", ObjectNames.PlayerCar, false)]
    public void At_the_gangster_point_the_gangsters_car_or_the_players_completes_the_level_3_s_later(string pointName, string vehicle, bool completes)
    {
        Point<MeetPoint>(pointName, 10);
        var arriving = vehicle switch
        {
            // The gangster's car is recognised by the name of the entering object itself.
            ObjectNames.GangsterCar => _mission.Scene.Create(ObjectNames.GangsterCar).At(MissionScene.Away),
            ObjectNames.PlayerCar => _mission.Car,
            _ => MissionScene.StandInVehicle(_mission.Scene, vehicle, MissionScene.Away),
        };
        if (vehicle == ObjectNames.GangsterCar)
        {
            arriving.AddComponent<Engine.Physics.PhysicsBody>().IsKinematic = true;
            MissionScene.Box(arriving, new Vector3(1.8f, 1.2f, 4f), trigger: false);
        }
        _mission.Move(arriving, Vector3.Zero);
        // Even an accepted vehicle must not have completed the level at 2.9 s; 3.05 s is past the
        // delay, and the rejected ones must still have done nothing.
        _mission.Step(2.9f);
        Assert.False(_mission.Completed);
        _mission.Step(0.15f);
        Assert.Equal(completes, _mission.Completed);
    }

    [Fact]
    public void The_arrival_place_switches_to_its_view_on_foot_and_back_when_the_view_ends()
    {
        GameObject arrivalView = null!;
        Camera main = null!;
        var place = Point<DestPlace>("ArrivalPlace", setUp: (m, p) =>
        {
            p._mainCamera = m.Scene.Find("Main Camera");
            main = p._mainCamera!.GetComponent<Camera>()!;
            p._camera1 = arrivalView = m.Scene.Create("ArrivalView", active: false);
        });
        _mission.Visit(_mission.Car, Vector3.Zero);
        Assert.True(main.Enabled && !arrivalView.ActiveSelf, "the car does not arrive here");
        _mission.Move(_mission.Player, Vector3.Zero);
        // Only the Camera component is disabled and its object stays active, whereas the arrival
        // view is switched as a whole object.
        Assert.True(!main.Enabled && main.GameObject.ActiveSelf && arrivalView.ActiveSelf);
        Assert.False(_mission.Completed);
        // Arriving alone does not complete the level. The test calls the end of the view directly,
        // which must restore the main camera, hide the view and complete the level together.
        place.levelComplete();
        Assert.True(main.Enabled && !arrivalView.ActiveSelf && _mission.Completed);
    }
}
