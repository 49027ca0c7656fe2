using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Game.Music;
using Crimeline.Game.Tests;

namespace Crimeline.Content.Tests.Sounds;

/// <summary>The places' ambience follows the player: the park's wind and birds inside it, the traffic by the streets, fading between.</summary>
public sealed class AmbienceTests
{
    [Fact]
    public void Walking_from_the_street_into_the_park_fades_the_traffic_down_and_the_park_up()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(1);
        var ambience = game.Scene.FindObjectOfType<PlaceAmbience>()!;
        var player = game.Object(Game.ObjectNames.Player);
        var park = ambience.Parks[0];

        // On the road beside the park.
        player.Transform.Position = new Vector3(park.MinX - 6f, 0f, (park.MinZ + park.MaxZ) / 2f);
        game.Runtime.StepSeconds(4f);
        var street = ambience.Mix;
        Assert.True(street.Traffic > 0.8f && street.Park < 0.05f, $"by the street: {street}");

        // Deep inside the park: the change takes a moment, then the park is the louder.
        player.Transform.Position = new Vector3((park.MinX + park.MaxX) / 2f, 0.15f, (park.MinZ + park.MaxZ) / 2f);
        game.Runtime.StepSeconds(0.3f);
        Assert.True(ambience.Mix.Park is > 0.05f and < 0.6f, $"fading in: {ambience.Mix}");
        game.Runtime.StepSeconds(4f);
        var inPark = ambience.Mix;
        Assert.True(inPark.Park > 0.9f && inPark.Traffic < 0.3f, $"in the park: {inPark}");
        var loops = ((RecordingAudioBackend)game.Runtime.Audio).Loops.ToList();
        Assert.Contains(loops, l => l.Clip.Name == "Park Ambience" && l.Volume > 0.5f);
    }
}
