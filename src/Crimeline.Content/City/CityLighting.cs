using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.City;

/// <summary>The light of a warm late afternoon: a low sun in the south-west, a peach horizon and a soft haze; and dusk.</summary>
public static class CityLighting
{
    public static void Apply(SceneLighting lighting)
    {
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.62f, -0.48f, 0.5f));
        lighting.SunColor = new Rgba(255, 216, 166);
        lighting.SkyTop = new Rgba(86, 128, 196);
        lighting.SkyHorizon = new Rgba(244, 200, 158);
        lighting.Ambient = new Rgba(116, 108, 118);
        // The haze is the horizon's own colour, so the far streets and the city's edge fade into the sky.
        lighting.FogColor = lighting.SkyHorizon;
        lighting.FogStart = 110f;
        lighting.FogEnd = 430f;
        lighting.WindowLight = 0f;
    }

    /// <summary>Dusk: the sun down on the horizon, a violet sky, and about half the city's windows lit.</summary>
    public static void ApplyDusk(SceneLighting lighting)
    {
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.75f, -0.2f, 0.55f));
        lighting.SunColor = new Rgba(190, 118, 92);
        lighting.SkyTop = new Rgba(36, 40, 86);
        lighting.SkyHorizon = new Rgba(214, 120, 96);
        lighting.Ambient = new Rgba(72, 70, 100);
        lighting.FogColor = lighting.SkyHorizon;
        lighting.FogStart = 90f;
        lighting.FogEnd = 380f;
        lighting.WindowLight = 1f;
    }
}
