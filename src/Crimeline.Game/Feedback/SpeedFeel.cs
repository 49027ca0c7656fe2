using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Feedback;

/// <summary>
/// A sense of speed at the wheel: the drawn view widens with the speed (up to <see cref="MaxExtraFieldOfView"/>
/// degrees at top speed) and falls a little behind the car as it gathers speed, catching up as it steadies. Only
/// the picture changes (<see cref="Camera.ExtraFieldOfView"/>, <see cref="Camera.ViewOffset"/>); the follow
/// camera keeps its own place.
/// </summary>
public sealed class SpeedFeel : Component
{
    public float MaxExtraFieldOfView = 14f;
    /// <summary>Most metres the view falls behind.</summary>
    public float MaxLag = 1.1f;

    private GameControl? _control;
    private Camera? _camera;
    private float _widen, _lag, _lastSpeed;

    /// <summary>Degrees the view is widened by now.</summary>
    public float Widening => _widen;

    protected override void OnStart() => _control = GameControl.Of(Scene);

    protected override void OnLateFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        var camera = Scene.Render.ActiveCamera;
        if (_camera is not null && _camera != camera) Reset(_camera);
        _camera = camera;
        var vehicle = _control?.PlayerVehicle;
        if (camera is null || dt <= 0f) return;
        var speed = vehicle is not null && vehicle.Exists() ? MathF.Abs(vehicle.Speed) : 0f;
        var share = vehicle is not null && vehicle.Exists() ? Math.Clamp(speed / vehicle.Tuning.MaxSpeed, 0f, 1f) : 0f;
        var gathering = MathF.Max(0f, (speed - _lastSpeed) / dt);
        _lastSpeed = speed;
        var ease = MathF.Min(1f, dt * 2.5f);
        _widen += (MaxExtraFieldOfView * share * share - _widen) * ease;
        _lag += (Math.Clamp(gathering * 0.12f + share * 0.4f, 0f, MaxLag) - _lag) * ease;
        camera.ExtraFieldOfView = _widen;
        camera.ViewOffset = vehicle is not null && vehicle.Exists() ? -vehicle.Transform.Forward * _lag : Vector3.Zero;
    }

    private static void Reset(Camera camera)
    {
        camera.ExtraFieldOfView = 0f;
        camera.ViewOffset = Vector3.Zero;
    }
}
