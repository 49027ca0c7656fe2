using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Demo;

/// <summary>Keeps the car's dot and the slider of the demo's little map in step with the car.</summary>
public sealed class DemoMinimap : Component
{
    public DemoCarDriver? Car;
    public Widget? Dot;
    public Slider? Progress;
    /// <summary>Map pixels per metre.</summary>
    public float Scale = 1.6f;

    protected override void OnLateFrame()
    {
        if (!Car.Exists()) return;
        var position = Car.Transform.Position;
        if (Dot is not null) Dot.Position = new Vector2(position.X, -position.Z) * Scale;
        if (Progress is not null) Progress.Value = position.X;
    }
}
