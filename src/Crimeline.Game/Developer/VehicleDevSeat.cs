using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Developer;

/// <summary>
/// For trying the driving without the entry animations (a --dev run, the traffic preview): F7 seats the player in
/// the player's car or takes them out again, F8 the same for the bike. The player sits on the seat point, the
/// vehicle's control status is 3 and the follow camera frames it; getting out stands the player at the handle point.
/// </summary>
public sealed class VehicleDevSeat : Component
{
    public const Key CarKey = Key.F7;
    public const Key BikeKey = Key.F8;

    private readonly List<Collider> _colliders = new();
    private VehicleDescriptor? _seatedIn;
    private bool _bodyWasKinematic;
    private bool _started;

    public GameObject? Player;
    public GameObject? Car;
    public GameObject? Bike;

    /// <summary>Seats the player in <see cref="Car"/> on the first frame.</summary>
    public bool SeatInCarAtStart;

    /// <summary>The vehicle the player sits in now, or null on foot.</summary>
    public VehicleDescriptor? SeatedIn => _seatedIn;

    /// <summary>Seats the player in <paramref name="vehicle"/> (getting out of any other first).</summary>
    public void Seat(GameObject vehicle)
    {
        if (Player is null || vehicle.GetComponent<VehicleDescriptor>() is not { SitPoint: { } seat } descriptor) return;
        if (_seatedIn is not null) GetOut();
        _seatedIn = descriptor;
        descriptor.driving = false;
        vehicle.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Player;
        OnFoot(false, descriptor is BikeComponents);
        Player.SetParent(seat.GameObject, keepWorldPose: false);
        Player.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Player.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        TrafficController.Of(Scene)?.FollowVehicle(descriptor);
    }

    /// <summary>Stands the player at the handle point of the vehicle they sit in, upright, with the engine left running.</summary>
    public void GetOut()
    {
        if (Player is null || _seatedIn is null) return;
        var descriptor = _seatedIn;
        _seatedIn = null;
        descriptor.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Idle;
        Player.SetParent(null);
        var handle = descriptor.HandleTrigger ?? descriptor.Transform;
        Player.Transform.SetPositionAndRotation(handle.Position with { Y = 0f }, Angles.FromYaw(Angles.YawOf(handle.Rotation)));
        OnFoot(true, descriptor is BikeComponents);
        // Placed through the character, so no walk or fall from before the ride carries on.
        Player.GetComponent<CharacterController>()?.SetPosition(Player.Transform.Position);
        TrafficController.Of(Scene)?.FollowCharacter();
    }

    protected override void OnFrame()
    {
        if (!_started)
        {
            _started = true;
            if (SeatInCarAtStart && Car is not null) Seat(Car);
        }
        var input = Runtime.Input;
        if (input.WasPressed(CarKey) && Car is not null) Toggle(Car);
        if (input.WasPressed(BikeKey) && Bike is not null) Toggle(Bike);
    }

    private static void Switch(Component? part, bool on)
    {
        if (part is not null) part.Enabled = on;
    }

    private void Toggle(GameObject vehicle)
    {
        if (_seatedIn is not null && _seatedIn.GameObject == vehicle) GetOut();
        else Seat(vehicle);
    }

    // The character's walking, its input, its capsule and navigation obstacle, and its animator follow whether it
    // is on foot; its body is kinematic while it rides.
    private void OnFoot(bool onFoot, bool bike)
    {
        var player = Player!;
        if (player.GetComponent<CharacterController>() is { } character)
        {
            Switch(character.Control, onFoot);
            Switch(character.Movement, onFoot);
        }
        Switch(player.GetComponent<NavObstacle>(), onFoot);
        if (player.GetComponent<PhysicsBody>() is { } body)
        {
            if (!onFoot) _bodyWasKinematic = body.IsKinematic;
            body.IsKinematic = !onFoot || _bodyWasKinematic;
        }
        _colliders.Clear();
        player.GetComponents(_colliders);
        foreach (var shape in _colliders) shape.Enabled = onFoot;
        if (player.GetComponent<Animator>() is not { } animator) return;
        animator.SetBool("ToDrive", !onFoot);
        animator.SetBool(bike ? "DriveBike" : "DriveCar", !onFoot);
        // Seated as at the end of a real entry, whatever phase an earlier ride left the pose in.
        if (!onFoot) animator.SetFloat(bike ? "BikeStatus" : "CarStatus", bike ? 2f : 4f);
        animator.SetFloat("Speed", 0f);
    }
}
