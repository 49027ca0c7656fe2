/*
 * Builds the shared scene for the vehicle tests and steps it frame by frame. The constructor
 * registers Build as a scene, loads it, which fills the properties, then points the camera at the
 * player and runs one frame. After that a test places the character with StandBy, sets keys with
 * Hold, and advances with Step, Seconds or StepUntil. Keys live in one snapshot that each step
 * passes on, so they stay down until the next Hold.
 */
using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Vehicles;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Tests.Vehicles;

/// <summary>
/// A small street for getting in and out: the player "Adven_Player" with its rig, animator, five on-foot parts and
/// vehicle entry; the main camera with its three parts; the game-control object and the traffic controller; one car
/// "Car" at the origin facing north and one bike "Bike" ten metres east. Stepped at a fixed 1/60 s frame.
/// </summary>
internal sealed class EntryWorld
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 BikeAt = new(10f, 0f, 0f);

    /// <summary>
    /// One snapshot serves the whole life of the world: Hold rewrites it and every step reads it.
    /// </summary>
    private readonly InputSnapshot _input = new();

    public EntryWorld(int controlMode = GameControl.KeyboardMode, Action<Scene>? extra = null)
    {
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        // Register only stores the callback; LoadNow runs it. Car, Player, Traffic and the rest
        // are therefore set when the next lines use them, which is what their null! initial values
        // count on.
        Runtime.Scenes.Register("Entry", scene => Build(scene, controlMode, extra));
        Scene = Runtime.Scenes.LoadNow("Entry");
        var view = (CameraController)Traffic.CameraController!;
        // The view needs the player, so it is prepared after the scene is built and before the
        // first frame is stepped.
        view.PrepareFor(Player);
        view.Anchor = Player.Transform;
        Runtime.Step(Frame, _input);
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public GameObject Player { get; private set; } = null!;
    public DriveVehicle Entry { get; private set; } = null!;
    public CharacterController Character { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public GameObject Car { get; private set; } = null!;
    public GameObject Bike { get; private set; } = null!;
    public GameControl Control { get; private set; } = null!;
    public TrafficController Traffic { get; private set; } = null!;

    public CarComponents CarDescriptor => Car.GetComponent<CarComponents>()!;
    public BikeComponents BikeDescriptor => Bike.GetComponent<BikeComponents>()!;
    /// <summary>
    /// Wrapped to the range around zero, so a yaw read as 300 degrees comes out as -60 and the sign
    /// shows the direction of the swing. Only the Door of the car is measured, not its OtherDoor.
    /// </summary>
    public float DoorYaw => Angles.Wrap180(Angles.ToEuler(CarDescriptor.Door!.LocalRotation).Y);
    /// <summary>
    /// The cast holds as long as the test services supply the recording audio backend; any other
    /// backend would throw here.
    /// </summary>
    public IReadOnlyList<string> Sounds => ((RecordingAudioBackend)Runtime.Audio).Played;

    /// <summary>Puts the player just outside the handle of <paramref name="vehicle"/> (inside its trigger), turned by <paramref name="turn"/> from the handle's facing.</summary>
    public void StandBy(GameObject vehicle, float back = 0.6f, float turn = 0f)
    {
        // The vehicle must still have its handle trigger, so a test that removes it has to call
        // this first.
        var handle = vehicle.GetComponent<VehicleDescriptor>()!.HandleTrigger!;
        Character.SetPosition(handle.Position - handle.Forward * back);
        Character.SetRotation(handle.Rotation * Angles.FromYaw(turn));
    }

    /// <summary>
    /// Replaces the whole set of keys: Hold() with no argument releases everything, and Hold(Key.W)
    /// lets go of an F held before.
    /// </summary>
    public void Hold(params Key[] keys)
    {
        _input.Clear();
        foreach (var key in keys) _input.SetKey(key, true);
    }

    /// <summary>Steps one frame with the keys held now.</summary>
    public void Step() => Runtime.Step(Frame, _input);

    /// <summary>Steps until <paramref name="done"/> holds (checked after each frame); fails after <paramref name="seconds"/>.</summary>
    public int StepUntil(Func<bool> done, float seconds = 10f, Action? each = null)
    {
        // The cast cuts off a part frame, and a time shorter than one frame gives a limit of 0,
        // which fails without stepping.
        var limit = (int)(seconds / Frame);
        for (var i = 1; i <= limit; i++)
        {
            // At least one frame runs before the first check, even if the condition already holds.
            // The each callback comes before done, so it also sees the last frame, and the result
            // counts frames from 1.
            Step();
            each?.Invoke();
            if (done()) return i;
        }
        throw new Xunit.Sdk.XunitException($"not reached within {seconds} s (car {Entry.playerCarStatus}, bike {Entry.playerBikeStatus})");
    }

    public void Seconds(float seconds)
    {
        // Rounding keeps a quotient such as 11.9999 from losing a frame: 0.2 s is 12 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step();
    }

    /// <summary>
    /// True only when the exit is complete: both flags down, no parent seat, the walking parts on,
    /// the animator out of ToDrive, the three on-foot camera parts on and the vehicle camera off.
    /// An exit with any one of these left over still reads as false.
    /// </summary>
    public bool OnFoot =>
        !Entry.gettingOnCar && !Entry.gettingOnBike && Player.Transform.Parent is null
        && Character.Capsule!.Enabled && Character.Movement!.Enabled && Character.Control!.Enabled
        && !Animator.GetBool("ToDrive")
        && Traffic.CameraController!.Enabled && Traffic.CameraHandler!.Enabled && Traffic.CameraMonitor!.Enabled
        && !Traffic.VehicleCamera!.Enabled;

    /// <summary>
    /// Cameras, game control and traffic come first, then the vehicles, and the player with its
    /// entry last, each step using objects made before it.
    /// </summary>
    private void Build(Scene scene, int controlMode, Action<Scene>? extra)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = MainCamera.Tag;
        camera.AddComponent<Camera>();
        var cameraController = camera.AddComponent<CameraController>();
        scene.Create("CharacterScheduler").AddComponent<CharacterScheduler>();
        Control = GameControl.Create(scene, controlMode);
        Traffic = TrafficController.Create(scene);
        Traffic.CameraController = cameraController;
        Traffic.CameraHandler = camera.AddComponent<CameraHandler>();
        Traffic.CameraMonitor = camera.AddComponent<CameraMonitor>();

        Car = VehicleFactory.Car(scene, "Car", Vector3.Zero, 0f, Rgba.White);
        var doors = Car.GetComponent<VehicleControl>()!;
        // Both clips are 16 zero samples, silent but named, so opening and closing can be told
        // apart.
        doors.OpenDoorSound!.Clip = new AudioClip("Door Open", new float[16]);
        doors.CloseDoorSound!.Clip = new AudioClip("Door Close", new float[16]);
        Bike = VehicleFactory.Bike(scene, "Bike", BikeAt, 0f, Rgba.White);

        Player = scene.Create(ObjectNames.Player);
        // Some 8.5 m from the car, so no test starts inside a handle trigger.
        Player.Transform.Position = new Vector3(-6f, 0f, -6f);
        HumanRig.Build(Player, HumanLook.Player);
        Animator = Player.AddComponent<Animator>();
        Animator.Controller = HumanAnimations.Standard();
        Player.AddComponent<HumanPose>();
        Character = CharacterController.AddTo(Player);
        Entry = Player.AddComponent<DriveVehicle>();
        // The entry gets the very parts that Character holds, so OnFoot can read through Character
        // what the entry switches off and on.
        Entry.characterComponents = new DriveVehicle.CharacterComponents
        {
            myBody = Character.Body,
            myContactShape = Character.Capsule,
            myNavObstacle = Character.Obstacle,
            myOnFootCharacter = Character.Movement,
            myOnFootUserControl = Character.Control,
        };
        // The caller's additions come last, when vehicles and player exist, but still before the
        // constructor steps the first frame.
        extra?.Invoke(scene);
    }
}
