using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Feedback;

/// <summary>Shakes the view when its object appears (an explosion), less the further off it is, not at all beyond <see cref="Range"/>.</summary>
public sealed class ShakeOnStart : Component
{
    public float Strength = 0.8f;
    public float Range = 45f;

    protected override void OnStart()
    {
        var camera = Scene.Render.ActiveCamera;
        if (camera is null || CameraShake.Of(Scene) is not { } shake) return;
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        shake.Kick(Strength * Math.Clamp(1f - distance / Range, 0f, 1f));
    }
}
