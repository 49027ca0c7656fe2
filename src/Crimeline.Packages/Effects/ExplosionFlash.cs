using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Effects;

/// <summary>
/// The flash of an explosion: one glowing ball that swells from <see cref="StartSize"/> to <see cref="EndSize"/>
/// and fades out over <see cref="Seconds"/>, then hides. No random numbers: the same every time.
/// </summary>
public sealed class ExplosionFlash : Component
{
    public float Seconds = 0.3f;
    public float StartSize = 1.5f;
    public float EndSize = 8f;
    public Rgba Color = new(255, 250, 220);

    private ShapeRenderer? _ball;
    private float _age;

    /// <summary>The ball (for tests): its colour's opacity falls to 0 as the flash ends.</summary>
    public ShapeRenderer? Ball => _ball;

    protected override void OnCreate()
    {
        _ball = GetComponent<ShapeRenderer>() ?? ShapeRenderer.AddTo(GameObject, Shape.Sphere, Vector3.One, Color, unlit: true);
        _age = 0f;
        Show();
    }

    protected override void OnFrame()
    {
        if (_age > Seconds) return;
        _age += Runtime.Clock.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_ball is null) return;
        var t = Math.Clamp(_age / Seconds, 0f, 1f);
        // Fast at first, like the air it pushes: most of the swelling is in the first third.
        var grown = 1f - (1f - t) * (1f - t) * (1f - t);
        _ball.Size = Vector3.One * (StartSize + (EndSize - StartSize) * grown);
        _ball.Color = t >= 1f ? Color.WithAlpha(0) : Color.WithAlpha((byte)(230 * (1f - t)));
    }
}
