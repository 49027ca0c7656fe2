using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// The follow camera of a driven vehicle: it hangs <see cref="Distance"/> behind and <see cref="Height"/> above the
/// <see cref="Target"/>, pitched down by <see cref="Angle"/>, swings round after the vehicle's heading, and pulls in
/// rather than end up inside a wall. C (or the gamepad's d-pad up; its north button gets out) cycles through the <see cref="SwitchViews"/>.
/// </summary>
public sealed class VehicleCamera : Component
{
    /// <summary>Depth of the follow camera's view: above the on-foot camera (0), below cut-scene cameras (2 and up).</summary>
    public const int ViewDepth = 1;

    private Camera? _camera;
    private Transform? _lastTarget;
    private float _yaw;
    private int _view = -1;

    /// <summary>The vehicle followed (its root).</summary>
    public Transform? Target;

    public float Distance = 7.5f;
    public float Height = 2.6f;
    public float Angle = 12f;

    /// <summary>Fixed views the player can switch to; the chase view comes first.</summary>
    public List<Transform> SwitchViews = new();

    /// <summary>How quickly the view swings round after the vehicle's heading (per second).</summary>
    public float FollowRate = 3.5f;

    /// <summary>-1 for the chase view, else the index into <see cref="SwitchViews"/>.</summary>
    public int ViewIndex => _view;

    /// <summary>Takes a vehicle's camera view setting: its view points, distance, height and angle.</summary>
    public void Apply(CameraViewSetting? setting)
    {
        if (setting is null) return;
        SwitchViews = setting.ViewPoints;
        Distance = setting.Distance;
        Height = setting.Height;
        Angle = setting.Angle;
    }

    protected override void OnCreate() => _camera = GetComponent<Camera>();

    protected override void OnEnabled()
    {
        if (_camera is not null) _camera.Enabled = true;
        _lastTarget = null;
    }

    protected override void OnDisabled()
    {
        if (_camera is not null) _camera.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (Target is null || !Target.GameObject.Exists()) return;
        var input = Runtime.Input;
        if (input.WasPressed(Key.C) || input.WasPressed(GamepadButton.DpadUp))
            _view = _view + 1 >= SwitchViews.Count ? -1 : _view + 1;
        if (_view >= SwitchViews.Count) _view = -1;

        if (_view >= 0)
        {
            var fixedView = SwitchViews[_view];
            Transform.SetPositionAndRotation(fixedView.Position, fixedView.Rotation);
            return;
        }

        var targetYaw = Angles.YawOf(Target.Rotation);
        if (_lastTarget != Target) _yaw = targetYaw;
        _lastTarget = Target;
        var dt = Runtime.Clock.DeltaTime;
        _yaw = Angles.Wrap360(_yaw + Angles.Wrap180(targetYaw - _yaw) * MathF.Min(1f, FollowRate * dt));

        var back = -new Vector3(MathF.Sin(_yaw * Angles.DegToRad), 0f, MathF.Cos(_yaw * Angles.DegToRad));
        var pivot = Target.Position + new Vector3(0f, Height, 0f);
        var distance = ClearDistance(pivot, back);
        Transform.SetPositionAndRotation(pivot + back * distance, Angles.FromEuler(Angle, _yaw, 0f));
    }

    /// <summary>
    /// How far back the lens may go: short of a wall between the vehicle and the wanted spot, but through lamp
    /// posts, trees, people and cars (thin or moving things the view looks past), and never stopped by the
    /// vehicle itself.
    /// </summary>
    private float ClearDistance(Vector3 pivot, Vector3 back)
    {
        var from = 0f;
        for (var i = 0; i < 6; i++)
        {
            if (!Scene.Physics.Raycast(pivot + back * from, back, Distance - from, out var hit)) return Distance;
            if (BlocksView(hit.Collider)) return MathF.Max(1.5f, from + hit.Distance - 0.3f);
            from += hit.Distance + 0.05f;
            if (from >= Distance) return Distance;
        }
        return Distance;
    }

    private bool BlocksView(Collider shape) =>
        shape.Transform.Root != Target && shape.AttachedBody is null && SightCheck.IsBulky(shape);
}
