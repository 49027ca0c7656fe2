using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// Hides the small parts of a car or a person (hands, shoes, lamps, wheel hubs) while it is farther than
/// <see cref="HideBeyond"/> from the camera, where they would cover a pixel or two: the street life then draws
/// far fewer shapes. Checked every few frames, each object on its own frame.
/// </summary>
public sealed class FarDetail : Component
{
    private const int CheckEvery = 8;
    private int _phase;
    private bool _shown = true;
    private byte[] _alphas = [];

    /// <summary>The parts hidden when far.</summary>
    public List<ShapeRenderer> Details = new();

    /// <summary>Distance from the camera in metres beyond which the parts are hidden.</summary>
    public float HideBeyond = 40f;

    protected override void OnCreate() => _phase = Runtime.Random.Range(0, CheckEvery);

    protected override void OnLateFrame()
    {
        if ((Runtime.Clock.FrameCount + _phase) % CheckEvery != 0) return;
        var camera = Scene.Render.ActiveCamera;
        if (camera is null) return;
        var near = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position) <= HideBeyond * HideBeyond;
        if (near == _shown) return;
        _shown = near;
        // PERF: hidden by a clear colour, which the renderer skips, rather than switched off, which would churn
        // the scene's shape list every time someone crosses the line.
        for (var i = 0; i < Details.Count; i++)
        {
            var shape = Details[i];
            shape.Color = shape.Color.WithAlpha(near ? _alphas[i] : (byte)0);
        }
    }

    protected override void OnStart()
    {
        _alphas = new byte[Details.Count];
        for (var i = 0; i < Details.Count; i++) _alphas[i] = Details[i].Color.A;
    }
}
