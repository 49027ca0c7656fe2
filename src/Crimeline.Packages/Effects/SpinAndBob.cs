using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Packages.Effects;

/// <summary>Turns its object about the vertical and bobs it up and down, so a pickup catches the eye.</summary>
public sealed class SpinAndBob : Component
{
    public float DegreesPerSecond = 120f;
    /// <summary>Height of the bob above and below the starting place, in metres.</summary>
    public float BobHeight = 0.12f;
    /// <summary>Bobs per second.</summary>
    public float BobRate = 0.8f;

    private Vector3 _home;
    private float _time;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnFrame()
    {
        var dt = Runtime.Clock.DeltaTime;
        _time += dt;
        Transform.LocalRotation = Angles.FromYaw(DegreesPerSecond * dt) * Transform.LocalRotation;
        Transform.LocalPosition = _home + new Vector3(0f, BobHeight * MathF.Sin(_time * BobRate * MathF.PI * 2f), 0f);
    }
}
