/*
 * Checks how the assist settings travel between the options page, the consent panel and
 * settings.json. Games built on the same temporary folder share that file, so building a second
 * game stands for closing and reopening the program. The tests either click through the panels or
 * write the file by hand before the game is built, then read the outcome from PlayerSettings.Of
 * for that game's runtime.
 */
using Crimeline.Game.Assists;
using Crimeline.Game.Options;

namespace Crimeline.Game.Tests.Assists;

public sealed class AssistsSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty folder, which Dispose deletes afterwards with the settings written into it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-assists-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameFixture Game()
    {
        var game = new GameFixture(streetLife: false, dataFolder: _folder);
        game.Store.SetInt("agree", 1);
        return game;
    }

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    [Fact]
    public void Assists_chosen_on_the_options_page_are_kept_across_a_reopen_of_the_settings_file()
    {
        var game = Game();
        game.Menu();
        game.Click("OptionsButton");
        game.Click("AssistsButton");
        Assert.True(game.IsShown("AssistsPanel"));
        Assert.Equal("NORMAL", game.Button("AssistDifficulty").Caption);
        Assert.Equal("OFF", game.Button("AssistSoundcaptions").Caption);
        // Each click moves a choice one step on and wraps round at the end, so the number of
        // clicks picks the value: two from NORMAL pass HARD and reach RELAXED.
        game.Click("AssistDifficulty");                       // HARD
        game.Click("AssistDifficulty");                       // RELAXED
        game.Click("AssistColours");                          // DEUTERANOPIA
        game.Click("AssistColours");                          // PROTANOPIA
        game.Click("AssistColours");                          // TRITANOPIA
        game.Click("AssistSoundcaptions");
        game.Click("AssistRun");
        game.Click("AssistCamerashake");                      // OFF
        game.Click("AssistCamerashake");                      // HALF
        game.Click("AssistHitflashes");                       // OFF
        Assert.Equal("RELAXED", game.Button("AssistDifficulty").Caption);
        Assert.Equal("TRITANOPIA", game.Button("AssistColours").Caption);
        Assert.Equal("HALF", game.Button("AssistCamerashake").Caption);
        game.Click("AssistsBackButton");
        Assert.False(game.IsShown("AssistsPanel"));
        Assert.True(game.IsShown("OptionsPanel"), "BACK on the page goes back to the options");

        var next = Game();
        var kept = PlayerSettings.Of(next.Runtime);
        // The whole record is compared, so untouched assists are checked too: ToggleAim stays
        // false. DifficultyAsked is true although no button of the consent panel was clicked.
        Assert.Equal(new AssistValues(Difficulty.Relaxed, ColourPalette.Tritanopia, Captions: true, ToggleRun: true, ToggleAim: false,
            Flashes: 0f, HalfShake: true, DifficultyAsked: true), kept.Assists);
        Assert.True(kept.Values.CameraShake, "HALF keeps the sound-and-view page's shake on");
        Assert.Equal(Difficulty.Relaxed, kept.Difficulty);
    }

    [Fact]
    public void A_settings_file_from_before_the_assists_reads_as_normal_without_a_note()
    {
        // The file holds no assist entry at all. Missing entries must take their defaults
        // silently, unlike the wrong values in the next test, which leave a note in the log.
        File.WriteAllText(SettingsFile, """
            { "masterVolume": 0.5, "effectsVolume": 1, "voicesVolume": 1, "vehiclesVolume": 1, "interfaceVolume": 1,
              "mouseSensitivity": 1, "invertLook": false, "fullscreen": false, "shadows": true, "musicVolume": 0.6, "cameraShake": true,
              "keys": { "forward": "W", "back": "S", "left": "A", "right": "D", "run": "LeftShift", "fists": "1", "pistol": "2",
                        "vehicle": "F", "handbrake": "Space", "carCamera": "C" } }
            """);
        var game = Game();
        Assert.Equal(AssistValues.Defaults, PlayerSettings.Of(game.Runtime).Assists);
        Assert.DoesNotContain(game.Runtime.Log.RecentLines, l => l.Contains("had values to mend", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text "9" has a row of its own because .NET enum parsing accepts digits in a string even
    /// when no member has that value. It must be turned down like the plain number 7.
    /// </summary>
    [Theory]
    [InlineData("\"difficulty\": \"NIGHTMARE\"", "difficulty")]
    [InlineData("\"palette\": 7", "palette")]
    [InlineData("\"palette\": \"9\"", "palette")]
    [InlineData("\"captions\": \"yes\"", "captions")]
    [InlineData("\"flashes\": \"bright\"", "flashes")]
    public void A_wrong_assist_value_takes_its_default_with_a_note(string entry, string name)
    {
        File.WriteAllText(SettingsFile, "{ " + entry + " }");
        var game = Game();
        Assert.Equal(AssistValues.Defaults, PlayerSettings.Of(game.Runtime).Assists);
        Assert.Contains(game.Runtime.Log.RecentLines, l => l.Contains("had values to mend", StringComparison.Ordinal) && l.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void The_consent_panel_asks_the_difficulty_once_and_agree_alone_keeps_normal()
    {
        // Built without Game, so that consent is not stored yet and the menu shows the panel with
        // the difficulty buttons.
        var game = new GameFixture(streetLife: false, dataFolder: _folder);
        game.Menu();
        Assert.True(game.IsShown("DifficultyHARDButton"), "asked beside the consent");
        game.Click("DifficultyHARDButton");
        game.Click("AgreeButton");
        Assert.Equal(Difficulty.Hard, PlayerSettings.Of(game.Runtime).Difficulty);
        Assert.True(PlayerSettings.Of(game.Runtime).Assists.DifficultyAsked);

        // Without this the second game would read HARD from the shared file, and the check for
        // NORMAL after AGREE alone would mean nothing.
        File.Delete(SettingsFile);
        var other = new GameFixture(streetLife: false, dataFolder: _folder);
        other.Store.SetInt("agree", 0);
        other.Menu();
        other.Click("AgreeButton");
        Assert.Equal(Difficulty.Normal, PlayerSettings.Of(other.Runtime).Difficulty);
    }
}
