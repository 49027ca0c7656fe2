using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>
/// The traffic AI of a car with control status 2: it follows its lane, picks a way at each junction and waits
/// its turn to cross, keeps its distance, and stops for cars, the player and people in front of it (for the
/// player's car, anywhere across its own width, <see cref="PlayerCarGap"/>). Held up for
/// <see cref="HornAfter"/> seconds by something that will not move on by itself (a parked car, a barrier, the
/// player standing in the road) it sounds its horn, and after <see cref="PassAfter"/> it goes round on the
/// other lane once that is free. When the player takes the car, its driver runs off.
/// </summary>
public sealed class TrafficDriver : Component, IVehicleDriver
{
    private AIVehicle? _status;
    private CarComponents? _car;
    private bool _driverAboard;
    private TrafficLane? _lane;
    private TrafficLane? _next;
    private int _heldJunction = -1;
    private float _stoppedFor;
    private Engine.Physics.Collider? _blocker;
    private float _blockerGap;
    private bool _honked;
    private bool _passing;
    private float _passUntil;
    private float _passOffset;
    private Engine.Audio.AudioSource? _horn;

    /// <summary>The lanes driven; set by the spawner or the scene.</summary>
    public LaneGraph? Lanes;

    /// <summary>Free distance kept to whatever is in front when stopped, in metres.</summary>
    public float StopGap = 2.5f;

    /// <summary>Speed through turns at junctions in m/s.</summary>
    public float TurnSpeed = 6f;

    /// <summary>Seconds held up before the horn sounds, and before the car goes round.</summary>
    public float HornAfter = 2f;
    public float PassAfter = 3.5f;

    /// <summary>Speed while going round on the other lane in m/s.</summary>
    public float PassSpeed = 6f;

    /// <summary>The horn's clip, set by the scene (none: the horn is silent, but still counted).</summary>
    public Engine.Audio.AudioClip? HornClip;

    /// <summary>Times this car has sounded its horn.</summary>
    public int Honks { get; private set; }

    /// <summary>True while going round something on the other lane.</summary>
    public bool Passing => _passing;

    /// <summary>The lane being driven, or null before the first step.</summary>
    public TrafficLane? Lane => _lane;

    /// <summary>The speed wanted in the last step, after obstacles and junctions.</summary>
    public float TargetSpeed { get; private set; }

    /// <summary>Seconds the car has stood still although it wanted to move (stuck behind something).</summary>
    public float StoppedFor => _stoppedFor;

    /// <inheritdoc />
    public int DriverPriority => 2;

    /// <summary>Puts the car on <paramref name="lane"/> (spawning): the next step drives from there.</summary>
    public void PlaceOn(TrafficLane lane)
    {
        ReleaseJunction();
        _lane = lane;
        _next = PickNext(lane);
        _stoppedFor = 0f;
        _passing = false;
        _honked = false;
    }

    protected override void OnStart()
    {
        _status = GetComponent<AIVehicle>();
        _car = GetComponent<CarComponents>();
    }

    // The player taking the wheel clears the descriptor's driving flag: the driver gets out of the passenger side
    // and runs off along the sidewalk rather than vanish from the seat.
    protected override void OnFrame()
    {
        if (_car is null) return;
        if (_car.driving)
        {
            _driverAboard = true;
            return;
        }
        if (!_driverAboard) return;
        _driverAboard = false;
        var kerbSide = Transform.Position + Transform.Right * 1.6f;
        TrafficController.Of(Scene)?.Pedestrians?.AddFleeing(kerbSide, Transform.Position);
    }

    protected override void OnDisabled() => ReleaseJunction();

    protected override void OnDestroyed() => ReleaseJunction();

    /// <inheritdoc />
    public bool Drive(VehiclePhysics vehicle, ref DriveInput input)
    {
        if (Lanes is null || _status is null || _status.ControlStatus != ControlStatus.Traffic)
        {
            ReleaseJunction();
            return false;
        }
        var position = Transform.Position;
        if (_lane is null)
        {
            _lane = Lanes.Nearest(position, out _);
            if (_lane is null) return false;
            _next = PickNext(_lane);
        }
        var along = Progress(position);
        if (_heldJunction >= 0 && along > 5f) ReleaseJunction();

        var speed = vehicle.Speed;
        var lookAhead = MathF.Max(5f, MathF.Abs(speed) * 0.9f);
        if (_passing && along > _passUntil) _passing = false;
        var aim = PointAhead(along + lookAhead);
        if (_passing) aim += new Vector3(-_lane.Direction.Z, 0f, _lane.Direction.X) * _passOffset;
        var target = WantedSpeed(vehicle, along, aim - position);
        if (_passing) target = MathF.Min(target, PassSpeed);
        TargetSpeed = target;

        var dt = Runtime.Clock.FixedDeltaTime;
        _stoppedFor = target < 0.5f && MathF.Abs(speed) < 0.5f ? _stoppedFor + dt : 0f;
        if (_stoppedFor <= 0f) _honked = false;
        else if (!_passing && WillNotMoveOn(_blocker)) WaitOrGoRound(vehicle, along);

        var steer = PursuitSteer(vehicle, aim - position, lookAhead);
        var throttle = speed < target ? Math.Clamp((target - speed) * 0.6f, 0f, 1f) : 0f;
        var brake = speed > target + 0.3f ? Math.Clamp((speed - target) * 0.35f, 0.1f, 1f) : 0f;
        if (target < 0.1f && speed < 1f) brake = 1f;
        input = new DriveInput(throttle, steer, brake, false);
        return true;
    }

    private float WantedSpeed(VehiclePhysics vehicle, float along, Vector3 toAim)
    {
        var lane = _lane!;
        var speed = MathF.Abs(vehicle.Speed);
        var target = lane.SpeedLimit;
        var toEnd = lane.Length - along;

        if (_next is not null && Vector3.Dot(lane.Direction, _next.Direction) < 0.7f && toEnd < 22f)
            target = MathF.Min(target, TurnSpeed + MathF.Max(0f, toEnd - 8f) * 0.5f);

        // Junction: hold it from 14 m out; without it, stop at the line.
        if (lane.EndJunction >= 0 && toEnd < 14f && toEnd > -2f && _heldJunction != lane.EndJunction)
        {
            if (Lanes!.TryHoldJunction(lane.EndJunction, this, Runtime.Clock.GameTime))
            {
                ReleaseJunction();
                _heldJunction = lane.EndJunction;
            }
            else if (toEnd > 0.5f) target = MathF.Min(target, StoppingSpeed(toEnd - 1f));
        }

        var range = 5f + speed * 1.8f;
        var gap = ObstacleProbe.GapAhead(vehicle, toAim, range, halfLength: 2.15f, halfWidth: 0.75f, out var first);
        // The player's car is looked for over the car's whole width, along the way ahead and straight on, so a
        // car turning at a junction or passing close does not drive into its flank.
        var player = GameControl.Of(Scene)?.PlayerVehicle;
        var playerGap = MathF.Min(PlayerCarGap.Ahead(vehicle, player, toAim, range), PlayerCarGap.Ahead(vehicle, player, vehicle.Transform.Forward, range));
        if (playerGap < gap)
        {
            gap = playerGap;
            first = player!.GameObject.GetComponentInChildren<Engine.Physics.BoxCollider>();
        }
        // Swinging out round it, the corner of what we go round is no reason to stop.
        if (_passing && first is not null && _blocker is not null && first.Transform.Root == _blocker.Transform.Root) gap = range;
        else if (!_passing)
        {
            _blocker = first;
            _blockerGap = gap;
        }
        if (gap < range) target = MathF.Min(target, StoppingSpeed(gap - StopGap));
        return target;
    }

    private void WaitOrGoRound(VehiclePhysics vehicle, float along)
    {
        if (_stoppedFor >= HornAfter && !_honked)
        {
            _honked = true;
            Honk();
        }
        if (_stoppedFor < PassAfter) return;
        var lane = _lane!;
        var beyond = along + 2.15f + _blockerGap + 5f + 8f;
        var opposite = Lanes!.OppositeOf(lane);
        // Not into a junction, and only with the other lane clear of oncoming cars.
        if (opposite is null || beyond > lane.Length - 6f || !LaneFree(vehicle, -lane.OffsetOf(opposite.Start), beyond - along)) return;
        _passing = true;
        _passUntil = beyond;
        _passOffset = -lane.OffsetOf(opposite.Start);
    }

    // Another traffic car moves on by itself (it queues at a junction or waits its own turn to go round); a
    // pedestrian walks on; what else stands in the lane (a parked car, a barrier, the player) stays.
    private bool WillNotMoveOn(Engine.Physics.Collider? blocker)
    {
        if (blocker is null || !blocker.Exists()) return false;
        var root = blocker.Transform.Root;
        if (blocker is Engine.Physics.CapsuleCollider) return root == TrafficController.Of(Scene)?.Focus?.Root;
        var status = root.GameObject.GetComponent<AIVehicle>();
        return status is null || status.ControlStatus != ControlStatus.Traffic;
    }

    // Free when no car on the move comes along the other lane within 45 m, and nothing stands on it where we pass.
    private bool LaneFree(VehiclePhysics vehicle, float offset, float passLength)
    {
        var lane = _lane!;
        var left = new Vector3(-lane.Direction.Z, 0f, lane.Direction.X);
        const float behind = 6f;
        var from = vehicle.Transform.Position + left * offset + new Vector3(0f, ObstacleProbe.RayHeight, 0f) - lane.Direction * behind;
        if (!Scene.Physics.Raycast(from, lane.Direction, 45f, out var hit)) return true;
        var car = hit.Collider.Transform.Root.GameObject.GetComponent<VehiclePhysics>();
        if (car is not null && (MathF.Abs(car.Speed) > 0.3f || car.GetComponent<AIVehicle>() is { ControlStatus: ControlStatus.Traffic })) return false;
        return hit.Distance > passLength + behind;
    }

    private void Honk()
    {
        Honks++;
        if (HornClip is null) return;
        _horn ??= GameObject.AddComponent<Engine.Audio.AudioSource>();
        _horn.Loop = false;
        _horn.Clip = HornClip;
        _horn.Play();
    }

    // The speed from which the car can still stop within the distance left, with a comfortable margin.
    private static float StoppingSpeed(float distance) => distance <= 0f ? 0f : MathF.Sqrt(2f * 5f * distance) * 0.8f;

    private static float PursuitSteer(VehiclePhysics vehicle, Vector3 toAim, float lookAhead)
    {
        var forward = vehicle.Transform.Forward;
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var x = Vector3.Dot(toAim, right);
        var z = Vector3.Dot(toAim, forward);
        var reach = MathF.Max(lookAhead, MathF.Sqrt(x * x + z * z));
        // Pure pursuit: the arc through the aim point has curvature 2x/L².
        var curvature = 2f * x / (reach * reach);
        var angle = MathF.Atan(vehicle.Tuning.Wheelbase * curvature) * Angles.RadToDeg;
        if (z < 0f) return MathF.Sign(x);
        return Math.Clamp(angle / vehicle.MaxSteerAngleAt(vehicle.Speed), -1f, 1f);
    }

    // How far along the way from the start of this lane the car is: on the lane, then over the junction's
    // curve. Once past the curve's end the next lane becomes the lane driven.
    private float Progress(Vector3 position)
    {
        var lane = _lane!;
        var along = lane.DistanceAlong(position);
        if (along <= lane.Length || _next is null) return along;
        var over = JunctionTurn.DistanceAlong(lane, _next, position, out var done);
        if (!done) return lane.Length + over;
        _lane = _next;
        _next = PickNext(_lane);
        return _lane.DistanceAlong(position);
    }

    // A point on the path ahead: along this lane, across the junction, then along the next lane.
    private Vector3 PointAhead(float distance)
    {
        var lane = _lane!;
        if (distance <= lane.Length || _next is null) return lane.PointAt(distance);
        var over = distance - lane.Length;
        var cross = JunctionTurn.Length(lane, _next);
        if (over < cross) return JunctionTurn.PointAt(lane, _next, over);
        return _next.PointAt(over - cross);
    }

    private TrafficLane? PickNext(TrafficLane lane)
    {
        if (Lanes is null || lane.Next.Count == 0) return null;
        return Lanes.Lanes[lane.Next[Runtime.Random.Range(0, lane.Next.Count)]];
    }

    private void ReleaseJunction()
    {
        if (_heldJunction < 0) return;
        Lanes?.ReleaseJunction(_heldJunction, this);
        _heldJunction = -1;
    }
}
