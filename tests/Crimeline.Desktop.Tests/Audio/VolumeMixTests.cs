/*
 * Checks the gain VolumeMix gives a clip from its group's setting, and that the settings file
 * beside the test program holds usable values.
 */
using Crimeline.Engine.Audio;
using Crimeline.Engine.Platform;

namespace Crimeline.Desktop.Tests.Audio;

public class VolumeMixTests
{
    [Theory]
    [InlineData("""{ "audio": { "voiceVolume": 0.5 } }""", "audio.voiceVolume", 0.5f)]
    [InlineData("""{ "audio": { "voiceVolume": 3 } }""", "audio.voiceVolume", 1f)]
    [InlineData("""{ "audio": { "voiceVolume": -1 } }""", "audio.voiceVolume", 0f)]
    [InlineData("""{ "audio": { "sfxVolume": 0.2 } }""", "audio.voiceVolume", 1f)]
    [InlineData("""{ "audio": { "sfxVolume": 0.2 } }""", null, 1f)]
    public void A_clip_plays_at_its_groups_volume_from_the_settings(string json, string? group, float expected)
    {
        var mix = new VolumeMix(BuildSettings.FromJson(json));
        // A clip without a group, or whose group has no setting, plays at 1; values outside 0 to 1
        // are cut to the nearer end.
        var clip = new AudioClip("Hit", new float[10]) { VolumeSetting = group };

        Assert.Equal(expected, mix.GainOf(clip), 3);
        // Asked a second time because the answer must not change on repeated calls.
        Assert.Equal(expected, mix.GainOf(clip), 3);
    }

    [Fact]
    public void The_shipped_settings_give_every_group_a_volume()
    {
        var settings = BuildSettings.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "crimeline.settings.json")));
        // The fallback of -1 lies outside the range, so a missing key fails instead of passing on
        // a default.
        foreach (var key in new[] { "audio.sfxVolume", "audio.voiceVolume", "audio.vehicleVolume", "audio.uiVolume", "audio.musicVolume" })
            Assert.InRange(settings.GetFloat(key, -1f), 0f, 1f);
        Assert.StartsWith("https://", settings.GetString("store.gamePage", ""));
        Assert.StartsWith("https://", settings.GetString("store.developerPage", ""));
    }
}
