using System.Numerics;

namespace Crimeline.Engine.Rendering;

/// <summary>The light of a scene: sky, sun, ambient and fog.</summary>
public sealed class SceneLighting
{
    public Rgba SkyTop = new(92, 148, 214);
    public Rgba SkyHorizon = new(196, 214, 232);
    public Rgba SunColor = new(255, 244, 224);
    /// <summary>Direction the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Rgba Ambient = new(110, 118, 134);
    public Rgba FogColor = new(196, 214, 232);
    /// <summary>Distance at which fog starts and where it is complete, in metres.</summary>
    public float FogStart = 120f;
    public float FogEnd = 420f;
    /// <summary>How many of the facades' windows are lit from inside: 0 by day, 1 at dusk (about half of them).</summary>
    public float WindowLight;

    /// <summary>True once it is dark enough for street lamps and headlights (dusk): half the windows or more lit.</summary>
    public bool LampsOn => WindowLight >= 0.5f;
}
