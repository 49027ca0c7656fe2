/*
 * Checks how HostSettings reads the display settings from JSON, and that the settings file shipped
 * with the game is accepted without complaint.
 */
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;

namespace Crimeline.Desktop.Tests.Hosting.StartUp;

public class HostSettingsTests
{
    /// <summary>
    /// The flags are the expected HighEffects and whether the log names the setting. "High" shows
    /// that case is ignored. A missing value silently means high, while an unknown word or a number
    /// also gives high but is logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "display": { "effects": "low" } }""", false, false)]
    [InlineData("""{ "display": { "effects": "High" } }""", true, false)]
    [InlineData("""{ "display": { } }""", true, false)]
    [InlineData("""{ "display": { "effects": "ultra" } }""", true, true)]
    [InlineData("""{ "display": { "effects": 3 } }""", true, true)]
    public void Display_effects_takes_low_or_high_and_anything_else_is_logged_and_taken_as_high(string json, bool high, bool logged)
    {
        var log = DeviceLog.InMemory();
        var settings = HostSettings.From(BuildSettings.FromJson(json), log);
        Assert.Equal(high, settings.HighEffects);
        Assert.Equal(logged, log.RecentLines.Any(l => l.Contains("display.effects")));
    }

    [Fact]
    public void The_shipped_settings_ask_for_high_effects_and_shadows()
    {
        var log = DeviceLog.InMemory();
        // Reads the real file from beside the test program, so an edit to the shipped settings is
        // tested too.
        var settings = HostSettings.From(BuildSettings.FromJson(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "crimeline.settings.json"))), log);
        Assert.True(settings.HighEffects && settings.Shadows);
        // An empty log shows that no shipped value was replaced by a default.
        Assert.Empty(log.RecentLines);
    }
}
