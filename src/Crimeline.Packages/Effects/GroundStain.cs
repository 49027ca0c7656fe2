using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Packages.Character;

namespace Crimeline.Packages.Effects;

/// <summary>
/// A stain that lies on the ground under where its effect was placed (blood from a hit in the air) and spreads
/// to its full size in a moment. It stays until its object is removed.
/// </summary>
public sealed class GroundStain : Component
{
    /// <summary>The walkable ground; without one the stain lies on the ground plane.</summary>
    public IGroundSurface? Ground;
    /// <summary>Seconds the stain takes to spread.</summary>
    public float SpreadSeconds = 0.5f;
    /// <summary>Height above the ground, so the stain is not lost in it.</summary>
    public float Lift = 0.015f;

    private Vector3 _fullScale;
    private float _age;

    protected override void OnCreate()
    {
        var at = Transform.Position;
        at.Y = (Ground?.HeightAt(at) ?? 0f) + Lift;
        Transform.Position = at;
        _fullScale = Transform.LocalScale;
        Transform.LocalScale = _fullScale * 0.2f;
    }

    protected override void OnFrame()
    {
        if (_age >= SpreadSeconds) return;
        _age += Runtime.Clock.DeltaTime;
        Transform.LocalScale = _fullScale * (0.2f + 0.8f * MathF.Min(1f, _age / SpreadSeconds));
    }
}
