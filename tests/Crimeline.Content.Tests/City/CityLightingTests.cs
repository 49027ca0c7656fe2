using Crimeline.Content.City;
using Crimeline.Engine.Rendering;

namespace Crimeline.Content.Tests.City;

public class CityLightingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_haze_is_the_horizons_colour_and_whole_before_the_view_ends_so_the_city_fades_into_the_sky(bool dusk)
    {
        var lighting = new SceneLighting();
        if (dusk) CityLighting.ApplyDusk(lighting);
        else CityLighting.Apply(lighting);

        Assert.Equal(lighting.SkyHorizon, lighting.FogColor);
        // The city's edge and the streets at the end of the view stand in the haze, not against the sky.
        Assert.True(lighting.FogStart < lighting.FogEnd && lighting.FogEnd < new Camera().Far, $"haze from {lighting.FogStart} to {lighting.FogEnd} m");
    }
}
