using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Autoplay;

/// <summary>
/// The skills a level's playbook uses: go somewhere (on foot or at the wheel, whichever the bot is), get into a
/// vehicle and out again, shoot. Each call decides this frame's input only; a playbook calls them every frame.
/// </summary>
public sealed class Bot
{
    private readonly FootRoute _walk;
    private readonly DriveRoute _drive;
    private readonly Marksman _gun = new();
    private readonly CarShift _shift = new();

    internal Bot(BotEyes eyes, BotHands hands, StreetMap streets)
    {
        Eyes = eyes;
        Hands = hands;
        Streets = streets;
        _walk = new FootRoute(streets, eyes);
        _drive = new DriveRoute(streets);
    }

    public BotEyes Eyes { get; }

    public BotHands Hands { get; }

    public StreetMap Streets { get; }

    /// <summary>Real seconds of this frame.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds since the level (or its reload) came up.</summary>
    public float Seconds { get; internal set; }

    /// <summary>The vehicle the character sits in, or null on foot.</summary>
    public VehiclePhysics? Vehicle => Eyes.Vehicle;

    /// <summary>Where the bot is: its vehicle's place when it sits in one.</summary>
    public Vector3 Position => Eyes.Position;

    /// <summary>Forgets routes and the drawn pistol, as after a scene came up.</summary>
    internal void Reset()
    {
        _walk.Reset();
        _drive.Reset();
        _gun.Reset();
        _shift.Reset();
    }

    /// <summary>
    /// Moves a car out of the way when the walk found one it cannot get round; true while that takes the frame's
    /// input (the playbook waits). Done, the walk plans afresh.
    /// </summary>
    internal bool ClearingTheWay()
    {
        if (!_shift.Active) return false;
        if (_shift.Step(this)) return true;
        _walk.Reset();
        return false;
    }

    /// <summary>Walks or drives toward <paramref name="goal"/>; true once within <paramref name="arrive"/> metres.</summary>
    public bool GoTo(Vector3 goal, float arrive = 2f)
    {
        if (Eyes.Player is not { } player) return false;
        if (Vehicle is { } car)
        {
            var (steer, throttle) = _drive.Step(car.Transform.Position, car.Yaw, car.Speed, goal, DeltaTime, arrive);
            Hands.Input.LeftStick = new Vector2(steer, 0f);
            Hands.Input.Triggers = new Vector2(MathF.Max(0f, -throttle), MathF.Max(0f, throttle));
            return Vectors.FlatDistance(car.Transform.Position, goal) <= arrive;
        }
        var direction = _walk.Step(Eyes.Scene!.Physics, player.Position, goal, DeltaTime, arrive);
        if (_walk.TrappedBy is { } trap)
        {
            if (BotEyes.IsVehicle(trap)) _shift.Start(trap);
            _walk.ClearTrap();
        }
        if (direction == Vector3.Zero) return true;
        Hands.Walk(direction, Eyes.ViewYaw, run: true);
        Hands.Look(Eyes.ViewYaw, Angles.HeadingOf(direction), Eyes.ViewPitch, 8f, tolerance: 10f);
        return false;
    }

    /// <summary>
    /// Walks up to <paramref name="vehicle"/>'s nearer door and holds F until the character sits in it; true once seated.
    /// </summary>
    public bool EnterVehicle(GameObject vehicle)
    {
        if (Vehicle is { } seated && seated.GameObject == vehicle) return true;
        if (Vehicle is not null)
        {
            LeaveVehicle(); // out of the wrong one first
            return false;
        }
        var handle = BotEyes.Descendant(vehicle, ObjectNames.HandleTrigger)?.Transform.Position ?? vehicle.Transform.Position;
        // Either door lets him in: the other one when it is a metre nearer (a walk past the middle keeps its choice).
        if (BotEyes.Descendant(vehicle, ObjectNames.OtherHandleTrigger) is { } other
            && Vectors.FlatDistance(Eyes.Player!.Position, other.Transform.Position) < Vectors.FlatDistance(Eyes.Player.Position, handle) - 1f)
            handle = other.Transform.Position;
        var close = Vectors.FlatDistance(Eyes.Player!.Position, handle) < 1.6f;
        // Walking up is enough until the prompt shows; then F is held until the character is in its seat.
        if (close && Eyes.IsShown(ObjectNames.GetInButton) || EntryUnderWay)
        {
            Hands.Hold(Key.F);
            return false;
        }
        GoTo(handle, arrive: 0.8f);
        return false;
    }

    /// <summary>Holds F until the character stands on foot again; true once out.</summary>
    public bool LeaveVehicle()
    {
        if (Vehicle is null && !EntryUnderWay) return true;
        Hands.Hold(Key.F);
        return false;
    }

    /// <summary>Aims at <paramref name="target"/> (a person's feet) and fires when the crosshair covers it.</summary>
    public bool Shoot(Vector3 target) => _gun.Engage(Eyes, Hands, target);

    // The character is being walked to the handle or climbing in: it follows no stick of its own then.
    private bool EntryUnderWay => Eyes.Player is { } player && player.Parent is not null && Vehicle is null;
}
