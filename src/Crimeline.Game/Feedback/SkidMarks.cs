using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Feedback;

/// <summary>
/// Dark rubber on the road where the player's car slid: a pair of marks behind the rear wheels every half metre
/// while its tyres squeal, kept <see cref="Lifetime"/> seconds. The marks are a pool made at start, reused
/// oldest first, so sliding makes no objects.
/// </summary>
public sealed class SkidMarks : Component
{
    public const int Pool = 160;
    public float Lifetime = 30f;
    /// <summary>Metres between marks.</summary>
    public float Spacing = 0.5f;
    /// <summary>How hard the tyres must squeal (0..1) to leave rubber.</summary>
    public float FromSqueal = 0.3f;

    private readonly GameObject[] _marks = new GameObject[Pool];
    private readonly float[] _laidAt = new float[Pool];
    private GameControl? _control;
    private int _next;
    private float _time;
    private Vector3 _lastLaid;
    private bool _laying;

    /// <summary>How many marks are on the road now.</summary>
    public int OnTheRoad { get; private set; }

    protected override void OnStart()
    {
        _control = GameControl.Of(Scene);
        for (var i = 0; i < Pool; i++)
        {
            var mark = Scene.Create("SkidMark", GameObject, active: false);
            ShapeRenderer.AddTo(mark, Shape.Box, new Vector3(0.24f, 0.01f, Spacing + 0.05f), new Rgba(22, 22, 24));
            _marks[i] = mark;
            _laidAt[i] = float.NegativeInfinity;
        }
    }

    protected override void OnLateFrame()
    {
        _time += Runtime.Clock.DeltaTime;
        Expire();
        var vehicle = _control?.PlayerVehicle;
        var sound = vehicle is not null && vehicle.Exists() ? vehicle.GetComponent<VehicleSound>() : null;
        if (vehicle is null || sound is null || sound.Squeal < FromSqueal)
        {
            _laying = false;
            return;
        }
        var root = vehicle.Transform;
        if (_laying && Vector3.DistanceSquared(root.Position, _lastLaid) < Spacing * Spacing) return;
        _laying = true;
        _lastLaid = root.Position;
        var rotation = Angles.FromYaw(vehicle.Yaw);
        var back = -root.Forward * 1.3f;
        Lay(root.Position + back + root.Right * 0.78f, rotation);
        Lay(root.Position + back - root.Right * 0.78f, rotation);
    }

    private void Lay(Vector3 at, Quaternion rotation)
    {
        var mark = _marks[_next];
        if (!mark.ActiveSelf) OnTheRoad++;
        mark.Transform.Position = new Vector3(at.X, 0.015f, at.Z);
        mark.Transform.Rotation = rotation;
        mark.SetActive(true);
        _laidAt[_next] = _time;
        _next = (_next + 1) % Pool;
    }

    private void Expire()
    {
        for (var i = 0; i < Pool; i++)
        {
            if (_marks[i] is not { ActiveSelf: true } mark || _time - _laidAt[i] < Lifetime) continue;
            mark.SetActive(false);
            OnTheRoad--;
        }
    }
}
