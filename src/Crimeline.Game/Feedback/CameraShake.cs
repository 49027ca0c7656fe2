using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Options;

namespace Crimeline.Game.Feedback;

/// <summary>
/// Shakes the drawn view a little after a hit, an explosion or a crash: each kick adds to a trauma of 0..1 that
/// fades within a second, and the view turns by up to <see cref="MaxDegrees"/> times its square. Off when the
/// player switched camera shake off in OPTIONS, half as strong at HALF. Only the picture turns; the rigs that place the camera never see it.
/// </summary>
public sealed class CameraShake : Component
{
    public float MaxDegrees = 2.6f;
    /// <summary>Trauma lost per second.</summary>
    public float Recovery = 1.4f;

    private Camera? _shaken;
    private float _time;

    /// <summary>How shaken the view is now, 0..1.</summary>
    public float Trauma { get; private set; }

    /// <summary>The scene's shake, or null.</summary>
    public static CameraShake? Of(Scene scene) => scene.Shares.Get<CameraShake>() is { } shake && shake.Exists() ? shake : null;

    /// <summary>Adds <paramref name="amount"/> (0..1) to the shake.</summary>
    public void Kick(float amount) => Trauma = Math.Clamp(Trauma + amount, 0f, 1f);

    protected override void OnCreate() => Scene.Shares.Set(this);

    protected override void OnLateFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        _time += dt;
        Trauma = MathF.Max(0f, Trauma - Recovery * dt);
        var camera = Scene.Render.ActiveCamera;
        if (_shaken is not null && _shaken != camera) _shaken.Shake = Quaternion.Identity;
        _shaken = camera;
        if (camera is null) return;
        var settings = PlayerSettings.Of(Runtime);
        if (Trauma <= 0f || !settings.Values.CameraShake)
        {
            camera.Shake = Quaternion.Identity;
            return;
        }
        // Three unrelated wobbles, so the shake never settles into a pattern.
        var strength = MaxDegrees * Trauma * Trauma * MathF.PI / 180f * (settings.Assists.HalfShake ? 0.5f : 1f);
        var yaw = MathF.Sin(_time * 37f) * MathF.Sin(_time * 11.3f);
        var pitch = MathF.Sin(_time * 41f + 1.3f) * MathF.Sin(_time * 7.9f + 0.4f);
        var roll = MathF.Sin(_time * 29f + 2.1f);
        camera.Shake = Quaternion.CreateFromYawPitchRoll(yaw * strength, pitch * strength, roll * strength * 0.5f);
    }
}
