using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles.Traffic;

/// <summary>
/// Keeps about <see cref="CarCount"/> traffic cars on the lanes around the player: cars that fall far behind, or
/// that stand stuck out of sight, are moved to a free spot of a lane ahead where nobody looks. A car the player took
/// is left alone and a new one joins the traffic.
/// </summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>The traffic's cars are named this and a number ("TrafficCar7").</summary>
    public const string CarNamePrefix = "TrafficCar";

    private readonly List<TrafficDriver> _cars = new();
    private readonly List<Collider> _nearby = new();
    private float _checkTimer;
    private int _made;

    /// <summary>The lanes; set by the scene.</summary>
    public LaneGraph? Lanes;

    /// <summary>Who traffic gathers around; falls back to the traffic controller's focus.</summary>
    public Transform? Focus;

    public int CarCount = 30;

    /// <summary>New and moved cars appear between these distances from the player.</summary>
    public float SpawnMinDistance = 45f;
    public float SpawnMaxDistance = 150f;

    /// <summary>A car farther than this from the player is moved.</summary>
    public float DespawnDistance = 175f;

    /// <summary>Farther than this from the camera a car may appear even in plain view: too small and hazy to notice.</summary>
    public float PopInDistance = 100f;

    /// <summary>A car stuck this long out of sight is moved.</summary>
    public float StuckSeconds = 12f;

    /// <summary>The engine loop the cars play near the player, set by the scene.</summary>
    public AudioClip? EngineClip;

    /// <summary>The door sounds of the cars, heard when the player takes one.</summary>
    public AudioClip? DoorOpenClip;
    public AudioClip? DoorCloseClip;

    /// <summary>The horn a car sounds when held up.</summary>
    public AudioClip? HornClip;

    /// <summary>Body colours picked at random.</summary>
    public List<Rgba> Colours = new()
    {
        new(196, 40, 40), new(40, 92, 176), new(232, 232, 228), new(30, 30, 34), new(236, 190, 40),
        new(60, 140, 80), new(150, 150, 158), new(120, 40, 120), new(210, 110, 40),
    };

    /// <summary>The cars in traffic now.</summary>
    public IReadOnlyList<TrafficDriver> Cars => _cars;

    protected override void OnStart()
    {
        if (Lanes is null || Lanes.Lanes.Count == 0) return;
        // The first cars may stand anywhere near the player, but never on top of them.
        for (var i = 0; i < CarCount; i++) TryAdd(initial: true);
    }

    protected override void OnFrame()
    {
        if (Lanes is null || Lanes.Lanes.Count == 0) return;
        _checkTimer -= Runtime.Clock.DeltaTime;
        if (_checkTimer > 0f) return;
        _checkTimer = 0.25f;
        var focus = FocusPoint();
        for (var i = _cars.Count - 1; i >= 0; i--)
        {
            var car = _cars[i];
            if (!car.Exists() || car.GetComponent<AIVehicle>() is not { ControlStatus: ControlStatus.Traffic })
            {
                _cars.RemoveAt(i);
                continue;
            }
            var far = Vector3.DistanceSquared(car.Transform.Position, focus) > DespawnDistance * DespawnDistance;
            var stuck = car.StoppedFor > StuckSeconds;
            if ((far || stuck) && !SightCheck.MaySee(Scene, car.Transform.Position)) TryMove(car, focus);
        }
        if (_cars.Count < CarCount) TryAdd(initial: false);
    }

    private Vector3 FocusPoint() =>
        (Focus ?? TrafficController.Of(Scene)?.Focus)?.Position ?? Vector3.Zero;

    private void TryAdd(bool initial)
    {
        if (!FindSpot(FocusPoint(), initial, out var lane, out var point)) return;
        var made = FrameProfile.Start();
        var colour = Colours.Count > 0 ? Colours[Runtime.Random.Range(0, Colours.Count)] : Rgba.White;
        var yaw = Engine.Mathematics.Angles.HeadingOf(lane.Direction);
        var root = VehicleFactory.Car(Scene, CarNamePrefix + _made++, point, yaw, colour);
        root.GetComponent<AIVehicle>()!.ControlStatus = ControlStatus.Traffic;
        root.GetComponent<CarComponents>()!.driving = true;
        root.GetComponent<VehicleSound>()!.EngineClip = EngineClip;
        var doors = root.GetComponent<VehicleControl>()!;
        doors.OpenDoorSound!.Clip = DoorOpenClip;
        doors.CloseDoorSound!.Clip = DoorCloseClip;
        var driver = root.AddComponent<TrafficDriver>();
        driver.Lanes = Lanes;
        driver.HornClip = HornClip;
        driver.PlaceOn(lane);
        _cars.Add(driver);
        FrameProfile.Stop("car made", made);
    }

    private void TryMove(TrafficDriver car, Vector3 focus)
    {
        var started = FrameProfile.Start();
        if (FindSpot(focus, initial: false, out var lane, out var point))
        {
            var yaw = Engine.Mathematics.Angles.HeadingOf(lane.Direction);
            car.GetComponent<VehiclePhysics>()?.Teleport(point, yaw);
            car.PlaceOn(lane);
        }
        FrameProfile.Stop("car moved", started);
    }

    // One lane within reach is drawn, the longer the likelier (so the cars spread evenly over the streets
    // round the player), then a few random points on it are tried.
    private bool FindSpot(Vector3 focus, bool initial, out TrafficLane lane, out Vector3 point)
    {
        var lanes = Lanes!.Lanes;
        var min = initial ? 14f : SpawnMinDistance;
        TrafficLane? chosen = null;
        var total = 0f;
        for (var k = 0; k < lanes.Count; k++)
        {
            var candidate = lanes[k];
            // Keep clear of the junction ends, where cars turn and wait.
            if (candidate.Length < 16f) continue;
            var nearest = Math.Clamp(candidate.DistanceAlong(focus), 0f, candidate.Length);
            if (Vector3.Distance(candidate.PointAt(nearest), focus) > SpawnMaxDistance) continue;
            total += candidate.Length;
            if (Runtime.Random.Value * total < candidate.Length) chosen = candidate;
        }
        lane = chosen!;
        if (chosen is not null)
        {
            for (var attempt = 0; attempt < 4; attempt++)
            {
                point = chosen.PointAt(Runtime.Random.Range(6f, chosen.Length - 10f));
                var distance = Vector3.Distance(point, focus);
                if (distance < min || distance > SpawnMaxDistance) continue;
                if (!initial && SightCheck.MaySee(Scene, point, unnoticedBeyond: PopInDistance)) continue;
                if (Crowded(point)) continue;
                return true;
            }
        }
        point = default;
        return false;
    }

    // Any vehicle (traffic, the player's, a parked car) or person this close to the spot keeps it free.
    private bool Crowded(Vector3 point)
    {
        for (var i = 0; i < _cars.Count; i++)
            if (_cars[i].Exists() && Vector3.DistanceSquared(_cars[i].Transform.Position, point) < 12f * 12f) return true;
        Scene.Physics.OverlapSphere(point + new Vector3(0f, 1f, 0f), 4.5f, _nearby);
        for (var i = 0; i < _nearby.Count; i++)
            if (_nearby[i].AttachedBody is not null) return true;
        return false;
    }
}
