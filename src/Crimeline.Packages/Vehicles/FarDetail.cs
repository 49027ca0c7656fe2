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
    private bool _closeShown = true;
    private byte[] _alphas = [];
    private byte[] _closeAlphas = [];

    /// <summary>The parts hidden when far.</summary>
    public List<ShapeRenderer> Details = new();

    /// <summary>Distance from the camera in metres beyond which the parts are hidden.</summary>
    public float HideBeyond = 40f;

    /// <summary>Smaller parts still (a face), hidden beyond <see cref="CloseBeyond"/>.</summary>
    public List<ShapeRenderer> CloseDetails = new();

    public float CloseBeyond = 15f;

    protected override void OnCreate() => _phase = Runtime.Random.Range(0, CheckEvery);

    protected override void OnLateFrame()
    {
        if ((Runtime.Clock.FrameCount + _phase) % CheckEvery != 0) return;
        var camera = Scene.Render.ActiveCamera;
        if (camera is null) return;
        var distance2 = Vector3.DistanceSquared(camera.Transform.Position, Transform.Position);
        Show(Details, _alphas, distance2 <= HideBeyond * HideBeyond, ref _shown);
        Show(CloseDetails, _closeAlphas, distance2 <= CloseBeyond * CloseBeyond, ref _closeShown);
    }

    // PERF: hidden by a clear colour, which the renderer skips, rather than switched off, which would churn
    // the scene's shape list every time someone crosses the line.
    private static void Show(List<ShapeRenderer> parts, byte[] alphas, bool near, ref bool shown)
    {
        if (near == shown) return;
        shown = near;
        for (var i = 0; i < parts.Count; i++)
        {
            var shape = parts[i];
            shape.Color = shape.Color.WithAlpha(near ? alphas[i] : (byte)0);
        }
    }

    protected override void OnStart()
    {
        _alphas = Alphas(Details);
        _closeAlphas = Alphas(CloseDetails);
    }

    private static byte[] Alphas(List<ShapeRenderer> parts)
    {
        var alphas = new byte[parts.Count];
        for (var i = 0; i < parts.Count; i++) alphas[i] = parts[i].Color.A;
        return alphas;
    }
}
