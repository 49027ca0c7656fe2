/*
 * Takes the city's lamps from day to dusk and back, and checks that their pools of light show at
 * dusk alone.
 */
using Crimeline.Content.City;
using Crimeline.Packages.Effects;

namespace Crimeline.Content.Tests.City;

public sealed class StreetLampsTests(CityFixture city) : IClassFixture<CityFixture>
{
    [Fact]
    public void Every_street_lamp_throws_a_pool_of_light_at_dusk_and_none_by_day()
    {
        var lamps = city.City.Root.GetComponent<StreetLamps>()!;
        var posts = city.Scene.FindObjectsOfType<Engine.Rendering.ShapeRenderer>().Count(s => s.Name == "Pole");
        // Asking for more than 20 posts keeps zero pools for zero posts from passing.
        Assert.True(posts > 20 && lamps.Pools.Count == posts, $"{lamps.Pools.Count} pools for {posts} lamp posts");

        // A frame is stepped after each change of lighting, to give the lamps an update in which
        // to follow it.
        CityLighting.Apply(city.Scene.Lighting);
        city.Runtime.StepFrames(1);
        Assert.False(lamps.Lit);
        Assert.All(lamps.Pools, pool => Assert.Equal(0, pool.Color.A));

        CityLighting.ApplyDusk(city.Scene.Lighting);
        city.Runtime.StepFrames(1);
        Assert.True(lamps.Lit);
        Assert.All(lamps.Pools, pool => Assert.True(pool.Color.A > 0 && pool.Unlit && pool.WorldMatrix.Translation.Y < 1f));

        // The return to day shows that lit pools go out again, and leaves the shared city in
        // daylight.
        CityLighting.Apply(city.Scene.Lighting);
        city.Runtime.StepFrames(1);
        Assert.All(lamps.Pools, pool => Assert.Equal(0, pool.Color.A));
    }
}
