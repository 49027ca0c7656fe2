using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Vehicles;

/// <summary>
/// A car's lamps: head and tail lights glow once the scene's lamps are on (dusk) and someone drives, the
/// headlights then light a patch of road ahead, and the tail lights burn brighter while the driver brakes. By day
/// the lamps are plain lit glass and the brake lights still show; a parked car's lamps stay dark.
/// </summary>
public sealed class VehicleLights : Component
{
    private static readonly Rgba HeadOff = new(206, 206, 196);
    private static readonly Rgba HeadOn = new(255, 248, 220);
    private static readonly Rgba TailOff = new(120, 22, 24);
    private static readonly Rgba TailOn = new(200, 30, 30);
    private static readonly Rgba TailBraking = new(255, 64, 52);

    private VehiclePhysics? _physics;
    private int _state = -1;

    public List<ShapeRenderer> HeadLamps = new();
    public List<ShapeRenderer> TailLamps = new();
    /// <summary>The pool of light the headlights throw on the road, shown with them.</summary>
    public ShapeRenderer? Beam;
    /// <summary>The beam's colour when shown (see-through).</summary>
    public Rgba BeamColor = new(255, 236, 170, 84);

    /// <summary>True while the head and tail lights glow.</summary>
    public bool LightsOn { get; private set; }

    /// <summary>True while the brake lights show.</summary>
    public bool BrakeLightsOn { get; private set; }

    protected override void OnStart()
    {
        _physics = GetComponent<VehiclePhysics>();
        Refresh();
    }

    protected override void OnLateFrame() => Refresh();

    private void Refresh()
    {
        LightsOn = Scene.Lighting.LampsOn && _physics is { CurrentDriver: not null };
        BrakeLightsOn = _physics is { Braking: true };
        var state = (LightsOn ? 1 : 0) | (BrakeLightsOn ? 2 : 0);
        // PERF: the lamps' colours change only when the state does.
        if (state == _state) return;
        _state = state;
        for (var i = 0; i < HeadLamps.Count; i++) Light(HeadLamps[i], LightsOn ? HeadOn : HeadOff, LightsOn);
        for (var i = 0; i < TailLamps.Count; i++)
            Light(TailLamps[i], BrakeLightsOn ? TailBraking : LightsOn ? TailOn : TailOff, LightsOn || BrakeLightsOn);
        if (Beam is not null) Beam.Color = LightsOn ? BeamColor : BeamColor.WithAlpha(0);
    }

    // Keeps a lamp hidden by the far-detail switch hidden: only its colour's own part changes.
    private static void Light(ShapeRenderer lamp, Rgba color, bool glowing)
    {
        lamp.Color = color.WithAlpha(lamp.Color.A);
        lamp.Unlit = glowing;
    }
}
