using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Missions;

/// <summary>
/// The smallest scene an objective runs in: the ad manager, a main camera, the game manager with its result
/// panels, "LevelManager" with one active level content, the player on foot and a stand-in for the player's car
/// (root "SimpleCarP", its one shape "Chassis" two levels below it), both parked far from everything. Frames are
/// 0.02 s, one physics step each, so an entry happens in the frame it is stepped.
/// </summary>
internal sealed class MissionScene
{
    public const float Frame = 0.02f;
    public static readonly Vector3 Away = new(500f, 0f, 500f);

    private MissionScene(int level)
    {
        Runtime = new Runtime(RuntimeServices.ForTests(online: false)) { RethrowErrors = true };
        Runtime.Store.SetInt(ProgressKeys.SelectedLevel, level);
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public GameObject Content { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public GameObject Car { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public GameObject FailPanel { get; private set; } = null!;

    public bool Completed => CompletePanel.ActiveSelf;
    public bool Failed => FailPanel.ActiveSelf;

    /// <summary>Builds the scene for <paramref name="level"/>, lets <paramref name="objectives"/> add to it, and steps its first frame.</summary>
    public static MissionScene Build(int level, Action<MissionScene> objectives)
    {
        var mission = new MissionScene(level);
        mission.Runtime.Scenes.Register("Mission", scene =>
        {
            mission.Scene = scene;
            scene.Create("AdsManager").AddComponent<AdsManager>();
            var camera = scene.Create("Main Camera");
            camera.Tag = MainCamera.Tag;
            camera.AddComponent<Camera>();
            camera.AddComponent<CameraController>();
            mission.CompletePanel = scene.Create(ObjectNames.LevelCompletePanel, active: false);
            mission.FailPanel = scene.Create(ObjectNames.LevelFailPanel, active: false);
            mission.Player = scene.Create(ObjectNames.Player).At(Away);
            mission.Player.AddComponent<PhysicsBody>().IsKinematic = true;
            mission.Player.AddComponent<CapsuleCollider>().Center = new Vector3(0f, 0.9f, 0f);
            mission.Car = StandInVehicle(scene, ObjectNames.PlayerCar, Away + new Vector3(20f, 0f, 0f));
            var levels = scene.Create(ObjectNames.LevelManager);
            mission.Content = scene.Create("LevelContent", levels);
            var manager = scene.Create("GameManager").AddComponent<GameManager>();
            manager._levelComplete = mission.CompletePanel;
            manager._levelFail = mission.FailPanel;
            manager._playerCar = mission.Car;
            mission.Manager = manager;
            objectives(mission);
        });
        mission.Runtime.Scenes.LoadNow("Mission");
        mission.Step(Frame);
        return mission;
    }

    /// <summary>A vehicle as the objectives see it: a kinematic root named <paramref name="name"/> with one box shape under "Colliders".</summary>
    public static GameObject StandInVehicle(Scene scene, string name, Vector3 at)
    {
        var root = scene.Create(name).At(at);
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        var holder = scene.Create("Colliders", root);
        Box(scene.Create("Chassis", holder), new Vector3(1.8f, 0.8f, 4.2f), trigger: false).Center = new Vector3(0f, 0.6f, 0f);
        return root;
    }

    /// <summary>An object at <paramref name="at"/> with a trigger volume, under <paramref name="parent"/> (the level content when null).</summary>
    public GameObject Zone(string name, Vector3 at, GameObject? parent = null, bool active = true, float size = 3f)
    {
        var zone = Scene.Create(name, parent ?? Content, active).At(at);
        Box(zone, new Vector3(size, 2f, size), trigger: true).Center = new Vector3(0f, 1f, 0f);
        return zone;
    }

    public static BoxCollider Box(GameObject obj, Vector3 size, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>An animator with one idle state, enough for parameters and for playing the named <paramref name="states"/>.</summary>
    public static Animator Animated(GameObject obj, params string[] states)
    {
        var controller = new AnimationController(obj.Name);
        var layer = controller.Layer(0).State("Idle", 1f, loop: true, isDefault: true);
        foreach (var state in states) layer.State(state, 0.5f, loop: false);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Puts <paramref name="who"/> at <paramref name="at"/> and steps one frame, in which it enters whatever is there.</summary>
    public void Move(GameObject who, Vector3 at)
    {
        who.Transform.Position = at;
        Step(Frame);
    }

    /// <summary>Walks the player onto <paramref name="at"/> and back away, a frame each.</summary>
    public void Visit(GameObject who, Vector3 at)
    {
        Move(who, at);
        Move(who, Away + new Vector3(-20f, 0f, 0f));
    }

    public void Step(float seconds) => Runtime.StepSeconds(seconds, Frame);

    public int LogCount(string line) => Runtime.Log.RecentLines.Count(l => l == line);

    public int LogCountStartingWith(string start) => Runtime.Log.RecentLines.Count(l => l.StartsWith(start, StringComparison.Ordinal));
}
