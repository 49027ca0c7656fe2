/*
 * Tests the options screen as a player uses it, and the settings file that lies behind it. Clicks
 * change values and key bindings, which must act in the running game and be found again by a
 * second fixture on the same folder. Esc is tested at each depth, since it has to end only the
 * innermost thing that is open. The last tests put a bad file in place before the fixture starts:
 * one that cannot be read is set aside whole, while one with bad values is mended entry by entry.
 */
using System.Runtime.InteropServices;
using Crimeline.Engine.Input;
using Crimeline.Game.Options;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Interface;

public sealed class OptionsTests : IDisposable
{
    /// <summary>
    /// A folder for each test case, as xUnit builds the class anew for every one; fixtures made
    /// within a case share it, which is how a next run is played.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-options-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameFixture Game()
    {
        var game = new GameFixture(streetLife: false, dataFolder: _folder);
        game.Store.SetInt("agree", 1);
        return game;
    }

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    [Fact]
    public void Options_changed_in_the_menu_apply_at_once_and_are_kept_for_the_next_run()
    {
        var game = Game();
        game.Menu();
        game.Click("OptionsButton");
        game.Click("LessMastervolume");
        game.Click("LessMousesensitivity");
        game.Click("LessMousesensitivity");
        game.Click("ToggleInvertlook");
        game.Click("KeyButtonforward");
        Assert.Equal("press a key", game.Button("KeyButtonforward").Caption);
        game.Runtime.PressKey(Key.I);
        Assert.Equal("I", game.Button("KeyButtonforward").Caption);
        // The bindings are asked with the default key: the code that reads W for forward now gets
        // I.
        Assert.Equal(Key.I, game.Runtime.Input.Bindings.KeyFor(Key.W));
        game.Click("OptionsBackButton");
        Assert.False(game.IsShown("OptionsPanel"));
        Assert.True(File.Exists(SettingsFile));

        var next = Game();
        var values = PlayerSettings.Of(next.Runtime).Values;
        // Compared to three decimals, because the values are reached in steps and floats may miss
        // the round number.
        Assert.Equal(0.7f, values.MasterVolume, 3);
        Assert.Equal(0.8f, values.MouseSensitivity, 3);
        Assert.True(values.InvertLook);
        Assert.Equal(Key.I, next.Runtime.Input.Bindings.KeyFor(Key.W));
        next.Play(1);
        next.Runtime.StepFrames(1);
        var handler = next.Component<CameraHandler>("Main Camera");
        Assert.True(handler.InvertLook);
        // The setting is a factor on the camera's base of 0.16: two clicks down make it 0.8, so
        // the handler must hold 0.128.
        Assert.Equal(0.16f * 0.8f, handler.MouseSensitivity, 4);
    }

    [Fact]
    public void A_key_already_bound_asks_which_action_keeps_it_and_the_defaults_come_back()
    {
        var game = Game();
        game.Menu();
        game.Click("OptionsButton");
        game.Click("KeyButtonforward");
        // S belongs to Back, so the press opens the question instead of binding the key.
        game.Runtime.PressKey(Key.S);
        Assert.True(game.IsShown("KeyConflict"));
        Assert.Equal("S is already used for Back. Keep it for:", game.Text("KeyConflictText"));
        game.Click("KeepNewButton");
        Assert.Equal("S", game.Button("KeyButtonforward").Caption);
        // A key serves one action at a time, so Back is left with none and its slot shows a dash.
        Assert.Equal("-", game.Button("KeyButtonback").Caption);

        game.Click("KeyButtonback");
        // While a slot waits, Esc cancels the wait: it is not bound, and Back stays without a key.
        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("OptionsPanel"), "Esc ends the wait, not the screen");
        Assert.Equal("-", game.Button("KeyButtonback").Caption);
        game.Click("KeyButtonpistol");
        game.Runtime.PressKey(Key.Digit1);
        // Here Esc answers the open question in favour of the old owner, so the pistol keeps its
        // 2.
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("KeyConflict"), "Esc keeps the key where it was");
        Assert.Equal("2", game.Button("KeyButtonpistol").Caption);

        // The defaults must also give Back its key again, though it had none at this point.
        game.Click("DefaultKeysButton");
        Assert.Equal("W", game.Button("KeyButtonforward").Caption);
        Assert.Equal("S", game.Button("KeyButtonback").Caption);
        Assert.Equal(Key.W, game.Runtime.Input.Bindings.KeyFor(Key.W));
    }

    [Fact]
    public void The_pause_panel_opens_the_options_and_esc_closes_them_before_it_resumes()
    {
        var game = Game();
        game.Play(9);
        // The briefing is closed first, so that the Esc which follows opens the pause panel.
        game.Click("BriefingOk9");
        game.Runtime.PressKey(Key.Escape);
        game.Click("PauseOptionsButton");
        Assert.True(game.IsShown("OptionsPanel"));
        game.Click("ToggleSunshadows");
        Assert.False(PlayerSettings.Of(game.Runtime).Values.Shadows);

        // Two presses for two layers: the first closes the options and leaves the game paused, and
        // only the second resumes it, with time running at normal speed again.
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("OptionsPanel"));
        Assert.True(game.IsShown("PausePanel"));
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_best_runs_ghost_is_on_by_default_and_switching_it_off_is_kept()
    {
        var game = Game();
        Assert.True(PlayerSettings.Of(game.Runtime).Values.Ghosts);
        game.Menu();
        game.Click("OptionsButton");
        game.Click("ToggleBestrunghost");
        Assert.False(PlayerSettings.Of(game.Runtime).Values.Ghosts);
        // The file is read while the options are still open, so the click itself must have written
        // it.
        Assert.Contains("\"ghosts\": false", File.ReadAllText(SettingsFile));
        Assert.False(PlayerSettings.Of(Game().Runtime).Values.Ghosts);
    }

    /// <summary>
    /// .NET has no call of its own that makes a named pipe in the file system, so this one comes
    /// from the C library; it returns 0 on success. It ties the pipe case to Unix-like systems.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [Theory]
    [InlineData("broken")]
    [InlineData("a pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("too large")]
    public void A_broken_settings_file_is_set_aside_with_a_log_line_and_the_defaults_hold(string kind)
    {
        // A pipe would hold the start for ever and /dev/zero for seconds: neither is read.
        switch (kind)
        {
            case "broken": File.WriteAllText(SettingsFile, "{ not json"); break;
            // The mode is octal 666, read and write for everyone, before the process's umask takes
            // its share.
            case "a pipe": Assert.Equal(0, MakeFifo(SettingsFile, 0x1B6)); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(SettingsFile, "/dev/zero"); break;
            // The padding is only spaces, so this is valid JSON and can be refused for nothing but
            // its size. If it were read, the volume of 0.5 would differ from the defaults and fail
            // the comparison below.
            case "too large": File.WriteAllText(SettingsFile, "{ \"masterVolume\": 0.5" + new string(' ', 100_000) + "}"); break;
        }
        var game = Game();
        var settings = PlayerSettings.Of(game.Runtime);

        Assert.Equal(settings.Defaults, settings.Values);
        Assert.Single(game.Runtime.Log.RecentLines, l => l.StartsWith("Settings: settings.json could not be read", StringComparison.Ordinal));
        // Moved and not copied: the old name must be free, and one file must carry the new one.
        Assert.False(File.Exists(SettingsFile));
        Assert.Single(Directory.GetFiles(_folder, "settings.json.corrupt-*"));
    }

    [Fact]
    public void Wrong_missing_and_absurd_values_are_mended_key_by_key_with_one_log_line()
    {
        // Numbers out of range go to the nearer limit, and a value of the wrong type takes its
        // default. The valid fullscreen, voicesVolume and run entries have to come through
        // unchanged.
        File.WriteAllText(SettingsFile, """
            { "masterVolume": 1e9, "mouseSensitivity": -5, "invertLook": "yes", "fullscreen": true,
              "voicesVolume": 0.25, "keys": { "forward": "Nope", "back": "W", "run": "Q" } }
            """);
        var game = Game();
        var settings = PlayerSettings.Of(game.Runtime);
        var values = settings.Values;

        Assert.Equal(1f, values.MasterVolume);
        Assert.Equal(PlayerSettings.MinSensitivity, values.MouseSensitivity);
        Assert.False(values.InvertLook);
        Assert.True(values.Fullscreen);
        Assert.Equal(0.25f, values.VoicesVolume);
        Assert.Equal(settings.Defaults.EffectsVolume, values.EffectsVolume);
        // The indexes follow the order of the controls table: 0 is forward, 1 is back and 4 is
        // run, so reordering the table breaks these lines.
        Assert.Equal(Key.W, settings.KeyOf(ControlAction.All[0]));
        // Forward's "Nope" falls back to W, the key that the file gives to Back. Two actions
        // cannot share it, so Back ends up with none.
        Assert.Equal(Key.None, settings.KeyOf(ControlAction.All[1]));
        Assert.Equal(Key.Q, settings.KeyOf(ControlAction.All[4]));
        var line = Assert.Single(game.Runtime.Log.RecentLines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Contains("masterVolume 1e9 out of range, set to 1", line);
        Assert.Contains("mouseSensitivity -5 out of range, set to 0.1", line);
        Assert.Contains("key forward \"Nope\" is no key", line);
    }
}
