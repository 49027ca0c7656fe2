using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Effects;

/// <summary>
/// A particle effect: a fixed pool of child shapes made once at creation and moved, grown or shrunk and faded
/// every frame, without allocating. A burst plays its particles once (and can remove its object when done);
/// a looping emitter reborns each particle as it dies, staggered so the flow stays even.
/// </summary>
/// <remarks>Particles live in the emitter's local space, so an emitter on a moving object carries them along.</remarks>
public sealed class ParticleEmitter : Component
{
    public int Count = 12;
    public Shape Shape = Shape.Sphere;
    public bool Unlit;
    /// <summary>Multiplies the size per axis (tall flames, flat debris).</summary>
    public Vector3 SizeScale = Vector3.One;
    public bool Loop;
    /// <summary>Longest life of a particle in seconds; each one lives between (1 - <see cref="LifetimeJitter"/>) and 1 times this.</summary>
    public float Lifetime = 1f;
    public float LifetimeJitter = 0.3f;
    /// <summary>A burst's particles are born over this many seconds from the start (0: all at once).</summary>
    public float EmitDuration;
    /// <summary>Start velocity in local space; each particle adds a random velocity of up to <see cref="Spread"/> m/s.</summary>
    public Vector3 Velocity = new(0f, 1f, 0f);
    public float Spread = 1f;
    /// <summary>Particles are born up to this far from the emitter's centre.</summary>
    public float StartRadius = 0.1f;
    public Vector3 Gravity;
    /// <summary>Share of the velocity lost per second (air slowing smoke and fireballs).</summary>
    public float Drag;
    public float StartSize = 0.2f;
    public float EndSize = 0.05f;
    public Rgba StartColor = Rgba.White;
    public Rgba EndColor = Rgba.White;
    /// <summary>Random change of size each frame, as a share of the size (flames).</summary>
    public float Flicker;
    /// <summary>The particles are a touch the renderer may leave out on low effects (see <see cref="ShapeRenderer.Optional"/>).</summary>
    public bool Optional;
    /// <summary>A burst removes its object once every particle has died.</summary>
    public bool DestroyWhenDone;

    private ShapeRenderer[]? _shapes;
    private Vector3[] _position = Array.Empty<Vector3>();
    private Vector3[] _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();
    private float[] _life = Array.Empty<float>();
    private float[] _wait = Array.Empty<float>();
    private int _alive;
    private bool _playing;

    /// <summary>Particles alive this frame.</summary>
    public int LiveCount => _alive;

    /// <summary>True while a burst still has particles to show (always true for a loop).</summary>
    public bool IsPlaying => _playing;

    /// <summary>The shapes of the pool, for tests and tools (empty before creation).</summary>
    public IReadOnlyList<ShapeRenderer> Particles => _shapes ?? (IReadOnlyList<ShapeRenderer>)Array.Empty<ShapeRenderer>();

    /// <summary>Starts the effect again from the beginning (a muzzle flash fired again).</summary>
    public void Play()
    {
        if (_shapes is null) return;
        for (var i = 0; i < _shapes.Length; i++)
        {
            _wait[i] = Loop ? Lifetime * i / _shapes.Length : EmitDuration * Runtime.Random.Value;
            _age[i] = -1f;
            _shapes[i].Size = Vector3.Zero;
        }
        _playing = true;
    }

    protected override void OnCreate()
    {
        // A copy of a live emitter arrives with its pool already copied; only a fresh one builds it.
        if (_shapes is null || _shapes.Length != Count) BuildPool();
        Play();
        Advance(0f);
    }

    protected override void OnFrame()
    {
        if (!_playing) return;
        Advance(Runtime.Clock.DeltaTime);
        if (_playing || !DestroyWhenDone) return;
        Destroy(GameObject);
    }

    private void BuildPool()
    {
        var count = Math.Max(Count, 0);
        _shapes = new ShapeRenderer[count];
        _position = new Vector3[count];
        _velocity = new Vector3[count];
        _age = new float[count];
        _life = new float[count];
        _wait = new float[count];
        for (var i = 0; i < count; i++)
        {
            var particle = Scene.Create("Particle", GameObject);
            _shapes[i] = ShapeRenderer.AddTo(particle, Shape, Vector3.Zero, StartColor, Unlit);
            _shapes[i].Optional = Optional;
        }
    }

    private void Advance(float dt)
    {
        var shapes = _shapes!;
        var random = Runtime.Random;
        _alive = 0;
        var pending = false;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (_age[i] < 0f)
            {
                if (_wait[i] < 0f) continue;
                _wait[i] -= dt;
                if (_wait[i] > 0f) { pending = true; continue; }
                Spawn(i, random);
            }
            else
            {
                _age[i] += dt;
            }
            if (_age[i] >= _life[i])
            {
                if (Loop) Spawn(i, random);
                else
                {
                    _age[i] = -1f;
                    _wait[i] = -1f;
                    shapes[i].Size = Vector3.Zero;
                    continue;
                }
            }
            _velocity[i] += Gravity * dt;
            _velocity[i] *= MathF.Max(0f, 1f - Drag * dt);
            _position[i] += _velocity[i] * dt;
            var t = _age[i] / _life[i];
            var size = StartSize + (EndSize - StartSize) * t;
            if (Flicker > 0f) size *= 1f + Flicker * (random.Value * 2f - 1f);
            shapes[i].Transform.LocalPosition = _position[i];
            shapes[i].Size = SizeScale * size;
            shapes[i].Color = StartColor.Mix(EndColor, t);
            _alive++;
        }
        _playing = Loop || _alive > 0 || pending;
    }

    private void Spawn(int i, Engine.Platform.GameRandom random)
    {
        _age[i] = 0f;
        _life[i] = Lifetime * (1f - LifetimeJitter * random.Value);
        _position[i] = InBall(random) * StartRadius;
        _velocity[i] = Velocity + InBall(random) * Spread;
    }

    private static Vector3 InBall(Engine.Platform.GameRandom random)
    {
        // Rejection keeps the spread round rather than boxy; it ends within a few tries.
        for (var tries = 0; tries < 8; tries++)
        {
            var v = new Vector3(random.Value * 2f - 1f, random.Value * 2f - 1f, random.Value * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
        return Vector3.Zero;
    }
}
