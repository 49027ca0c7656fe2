/*
 * Exercises the pick-up, receive and drop chain of level 9, in which each stop switches on the
 * next and the last one completes the level. Build lays out the stops, cameras, rigs and fader
 * that the level-9 controller refers to by list position, so the order in which they are added
 * matters. Tests then move the player or the car onto a stop and step the clock through two
 * independent timers: the hand-over or completion delay, and the length of the cut-scene. Log
 * lines are counted to tell whether a cut-scene started or ended exactly once.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// The three stops in a row along the x axis, with the cameras and the fader of the level-9 controller:
/// <code>
///   carPoint (0,0,0)      ReceivePoint (20,0,0)      DropPoint (40,0,0)
///   active                 inactive                   inactive
///   camera 0 "Main Camera" active; cut-scene cameras 1 and 2 inactive, each on an active rig with an animator
/// </code>
/// </summary>
public sealed class PickDropTests
{
    private static readonly Vector3 PickUpAt = Vector3.Zero, ReceiveAt = new(20f, 0f, 0f), DropAt = new(40f, 0f, 0f);

    private MissionScene _mission = null!;
    private Level9 _level = null!;
    private GameObject _pickUp = null!, _receive = null!, _drop = null!, _fader = null!, _dialogue = null!;

    /// <summary>
    /// The change callback runs last, when _level and its lists are filled but before the first
    /// frame, so a test can take a part away and the stops start without it. It may use _level, but
    /// not _mission, which is still unassigned then.
    /// </summary>
    private void Build(int cutSceneSeconds, Action<MissionScene>? change = null)
    {
        _mission = MissionScene.Build(9, m =>
        {
            _level = m.Content.AddComponent<Level9>();
            _level._levelTime = 300;
            _level.cutoutSceneTime = cutSceneSeconds;
            // Index 0 has to be the main camera: the receive point shows camera 1 and the drop
            // point camera 2 in its place.
            _level.cameraSwitch.Add(m.Scene.Find("Main Camera")!);
            for (var i = 1; i <= 2; i++)
            {
                var rig = m.Scene.Create("CutSceneRig" + i, m.Content);
                MissionScene.Animated(rig);
                _level.cameraSwitch.Add(m.Scene.Create("CutSceneCamera" + i, rig, active: false));
            }
            _pickUp = Stop(m, PickDrop.PickUpPointName, PickUpAt, active: true);
            _receive = Stop(m, PickDrop.ReceivePointName, ReceiveAt, active: false);
            _drop = Stop(m, PickDrop.DropPointName, DropAt, active: false);
            _level.points.AddRange([_pickUp, _receive, _drop]);
            _dialogue = m.Scene.Create("MissionDialogue", active: false);
            _level._dialogs.Add(_dialogue);
            _fader = m.Scene.Create("Fader", active: false);
            MissionScene.Animated(_fader, "fader", "fadeout");
            _level._fader = _fader;
            change?.Invoke(m);
        });
    }

    /// <summary>
    /// The order of creation fixes the child indexes that the stops and the tests use: child 0 is
    /// the marker, on until arrival, and child 1 the arrived part, off until then.
    /// </summary>
    private static GameObject Stop(MissionScene m, string name, Vector3 at, bool active)
    {
        var stop = m.Zone(name, at, active: active);
        stop.AddComponent<PickDrop>();
        m.Scene.Create("Marker", stop);
        m.Scene.Create("Arrived", stop, active: false);
        return stop;
    }

    private GameObject Camera(int index) => _level.cameraSwitch[index];

    /// <summary>
    /// Reads the float from the rig, which is the camera's parent. Only indexes 1 and 2 are valid,
    /// since the main camera has no rig.
    /// </summary>
    private float Trigger(int index) => Camera(index).Parent!.GetComponent<Animator>()!.GetFloat("Trigger");

    /// <summary>
    /// The lengths fall on different sides of the fixed delays: 2 ends before the 3 s hand-over, 4
    /// between that and the 6 s completion, and 8 after both. None of them may shift the delays.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    public void The_chain_hands_over_3_s_after_each_arrival_and_completes_6_s_after_the_drop_whatever_the_cut_scene_length(int cutScene)
    {
        Build(cutScene);
        _mission.Move(_mission.Player, PickUpAt);
        Assert.True(_dialogue.ActiveSelf, "the mission dialogue shows at once");
        // 2.96 s is just short of the 3 s hand-over, and the 0.06 s that follows makes 3.02 s.
        _mission.Step(2.96f);
        Assert.True(_pickUp.ActiveSelf && !_receive.ActiveSelf, "2.96 s after the pick-up nothing has moved on");
        _mission.Step(0.06f);
        Assert.True(!_pickUp.ActiveSelf && _receive.ActiveSelf, "3 s after the pick-up the receive point has taken over");

        _mission.Move(_mission.Car, ReceiveAt);
        Assert.Equal(1, _mission.LogCount("is fade call"));
        Assert.True(!Camera(0).ActiveSelf && Camera(1).ActiveInHierarchy && _fader.ActiveSelf, "the cut-scene camera shows, with the fader");
        Assert.Equal(1f, Trigger(1));
        Assert.Equal("fadeout", _fader.GetComponent<Animator>()!.CurrentState(0));
        Assert.False(_receive.GetChild(0).ActiveSelf);
        _mission.Step(2.96f);
        Assert.True(_receive.ActiveSelf && !_drop.ActiveSelf);
        _mission.Step(0.06f);
        Assert.True(!_receive.ActiveSelf && _drop.ActiveSelf, "3 s after the receive the drop point has taken over");
        // 3.02 s have passed since the car arrived, so this brings the total to 0.04 s past the
        // cut-scene's end: 1.02 s more for a length of 4, 5.02 s for 8. For 2 the result is
        // negative, and the cut-scene has then already ended within the 3.02 s.
        _mission.Step(cutScene - 3.02f + 0.04f);
        Assert.Equal(1, _mission.LogCount("delay fade call"));
        Assert.True(Camera(0).ActiveSelf && !Camera(1).ActiveSelf && !_fader.ActiveSelf, "the cut-scene is over");
        Assert.Equal(0f, Trigger(1));
        Assert.False(Camera(1).Parent!.ActiveSelf, "the rig is put away");

        _mission.Move(_mission.Car, DropAt);
        var arrival = _mission.Runtime.Clock.GameTime;
        Assert.True(_drop.GetChild(1).ActiveSelf && !_drop.GetChild(0).ActiveSelf);
        Assert.True(Camera(2).ActiveInHierarchy && !Camera(0).ActiveSelf);
        _mission.Step(5.96f);
        Assert.False(_mission.Completed, "5.96 s after the drop the level still runs");
        _mission.Step(0.06f);
        Assert.True(_mission.Completed, "6 s after the drop the level is completed");
        // At about 6.02 s after the drop the cut-scenes of 2 and 4 s are over and their camera is
        // off, while the one of 8 s is still showing when the level completes.
        Assert.Equal(cutScene > 6, Camera(2).ActiveInHierarchy);
        Assert.InRange(_mission.Runtime.Clock.GameTime - arrival, 6.0, 6.1);
    }

    [Fact]
    public void Only_the_player_on_foot_takes_the_pick_up_and_only_the_car_the_other_stops()
    {
        Build(4);
        // The later stops are switched on by hand so that they can be entered without running the
        // chain up to them.
        _receive.SetActive(true);
        _drop.SetActive(true);
        _mission.Move(_mission.Car, PickUpAt);
        _mission.Move(_mission.Player, ReceiveAt);
        _mission.Move(_mission.Player, DropAt);
        // Seven seconds outlast both the 3 s hand-over and the 6 s completion, so a wrongly
        // started timer would show.
        _mission.Step(7f);
        Assert.False(_dialogue.ActiveSelf);
        Assert.True(_pickUp.ActiveSelf && _receive.ActiveSelf && Camera(0).ActiveSelf);
        Assert.False(_mission.Completed);
        Assert.Equal(0, _mission.LogCount("is fade call"));
    }

    [Fact]
    public void A_shape_is_the_car_only_through_its_grandparent()
    {
        Build(4);
        _receive.SetActive(true);
        // A shape named like the car, a shape whose parent is named like it, and one whose grandparent is another car.
        var bare = _mission.Scene.Create(ObjectNames.PlayerCar).At(MissionScene.Away);
        MissionScene.Box(bare, Vector3.One, trigger: false);
        var parent = _mission.Scene.Create(ObjectNames.PlayerCar).At(MissionScene.Away);
        MissionScene.Box(_mission.Scene.Create("Chassis", parent), Vector3.One, trigger: false);
        var other = MissionScene.StandInVehicle(_mission.Scene, ObjectNames.SecondCar, MissionScene.Away);
        // Each stranger differs from the player's car in one respect, depth or name, and must
        // start no cut-scene. The real car follows as the control, showing that the stop was
        // working all along.
        foreach (var stranger in new[] { bare, parent, other }) _mission.Visit(stranger, ReceiveAt);
        Assert.Equal(0, _mission.LogCount("is fade call"));
        _mission.Move(_mission.Car, ReceiveAt);
        Assert.Equal(1, _mission.LogCount("is fade call"));
    }

    /// <summary>
    /// The stop must leave the body non-kinematic whichever way it arrived, so both starting values
    /// are tried.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cars_body_ends_free_after_every_arrival(bool kinematicBefore)
    {
        Build(4);
        _receive.SetActive(true);
        _drop.SetActive(true);
        var body = _mission.Car.GetComponent<PhysicsBody>()!;
        body.IsKinematic = kinematicBefore;
        _mission.Move(_mission.Car, ReceiveAt);
        Assert.False(body.IsKinematic);
        // Put back between the stops, so that the drop point is judged by its own effect and not
        // by what the receive point left behind.
        body.IsKinematic = kinematicBefore;
        _mission.Move(_mission.Car, DropAt);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void A_stop_missing_its_cut_scene_parts_logs_one_line_and_does_nothing()
    {
        // Removing index 2 takes the drop point's cut-scene camera and leaves the receive point's
        // alone.
        Build(4, m => _level.cameraSwitch.RemoveAt(2));
        _drop.SetActive(true);
        _mission.Move(_mission.Car, DropAt);
        _mission.Step(7f);
        // One matching line, even after 7 s, shows that the stop reports the problem once and not
        // in every frame. The marker, main camera and level state below must be as they were
        // before the arrival.
        Assert.Equal(1, _mission.LogCountStartingWith("Error: stop 'DropPoint'"));
        Assert.Equal(0, _mission.LogCount("is fade call"));
        Assert.False(_mission.Completed);
        Assert.True(_drop.GetChild(0).ActiveSelf && Camera(0).ActiveSelf);
    }
}
