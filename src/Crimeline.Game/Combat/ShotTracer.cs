using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Combat;

/// <summary>
/// The short streak an enemy's shot draws from his gun to where it stopped, flying as fast as the player's bullets
/// and as long as their tracer: the shot itself is a ray, so without it a miss showed only the flash at the gun.
/// It only shows; the ray has already hit or missed. The streaks of a scene are kept and used again.
/// </summary>
public sealed class ShotTracer : Component
{
    /// <summary>The streak's object's name.</summary>
    public const string ObjectName = "Shot Tracer";

    /// <summary>Metres a second, as the player's bullets fly.</summary>
    public const float Speed = 90f;

    /// <summary>Farthest a streak flies, in metres: beyond it a shot is lost in the haze anyway.</summary>
    public const float MaxFlight = 80f;

    private static readonly Rgba Color = new(255, 226, 140, 150);
    private const float Thickness = 0.035f;

    private ShapeRenderer _look = null!;
    private Vector3 _from, _direction;
    private float _length, _travelled;

    // The scene's streaks, in flight or waiting to be used again.
    private sealed class Pool
    {
        public readonly List<ShotTracer> Tracers = [];
    }

    /// <summary>Sends a streak from <paramref name="from"/> to <paramref name="to"/> in <paramref name="scene"/>.</summary>
    public static void Fly(Scene scene, Vector3 from, Vector3 to)
    {
        var line = to - from;
        var length = MathF.Min(line.Length(), MaxFlight);
        if (length < 0.01f) return;
        var pool = scene.Shares.Value(static () => new Pool());
        ShotTracer? tracer = null;
        foreach (var waiting in pool.Tracers)
            if (waiting.Exists() && !waiting.GameObject.ActiveSelf) { tracer = waiting; break; }
        if (tracer is null)
        {
            var streak = scene.Create(ObjectName);
            tracer = streak.AddComponent<ShotTracer>();
            tracer._look = ShapeRenderer.AddTo(streak, Shape.Box, new Vector3(Thickness, Thickness, Projectile.TracerLength), Color, unlit: true);
            pool.Tracers.Add(tracer);
        }
        var direction = line / line.Length();
        tracer._from = from;
        tracer._direction = direction;
        tracer._length = length;
        tracer._travelled = 0f;
        tracer.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(direction.X, direction.Z), -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)), 0f);
        tracer.Place();
        tracer.GameObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        _travelled += Speed * Runtime.Clock.DeltaTime;
        // Gone once its tail has reached where the shot stopped.
        if (_travelled - Projectile.TracerLength >= _length)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    // The streak runs from its tail to its head, both kept between the gun and the shot's end.
    private void Place()
    {
        var head = MathF.Min(_travelled, _length);
        var tail = Math.Clamp(_travelled - Projectile.TracerLength, 0f, head);
        _look.Size = new Vector3(Thickness, Thickness, MathF.Max(head - tail, 0.05f));
        Transform.Position = _from + _direction * ((head + tail) * 0.5f);
    }
}
