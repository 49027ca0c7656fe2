/*
 * Drives the display page by its buttons and checks each setting in four places: the value in
 * memory, the text on the page, the version number that signals a change, and the file as a new
 * fixture reads it. The fixtures of a test share one temporary folder, which is what carries
 * settings from one run to the next. The last test goes the other way and starts from a file with
 * bad values.
 */
using Crimeline.Game.Options;

namespace Crimeline.Game.Tests.Interface;

/// <summary>The options' DISPLAY page: each setting changes, is saved to settings.json and read back; bad values are mended.</summary>
public sealed class DisplayOptionsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-display-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsFile => Path.Combine(_folder, "settings.json");

    private GameFixture Game()
    {
        var game = new GameFixture(streetLife: false, dataFolder: _folder);
        game.Store.SetInt("agree", 1);
        return game;
    }

    /// <summary>
    /// Each click opens the panel that holds the next button, so the order matters; the assert
    /// stops a test here if the page did not open.
    /// </summary>
    private static GameFixture OnDisplayPage(GameFixture game)
    {
        game.Menu();
        game.Click("OptionsButton");
        game.Click("DisplayButton");
        Assert.True(game.IsShown("DisplayPanel"));
        return game;
    }

    /// <summary>
    /// Each row holds the button to click, the object whose text shows the setting, a reader for
    /// the value, and the value expected after one click from the defaults. One click on
    /// MoreInterfacescale, for example, is a step of 0.05 and gives 1.05. A changed default or step
    /// size has to be carried over here.
    /// </summary>
    public static TheoryData<string, string, Func<SettingsValues, object>, object> Rows() => new()
    {
        { "MoreWindowsize", "ValueWindowsize", v => new WindowSize(v.WindowWidth, v.WindowHeight), new WindowSize(1366, 768) },
        { "ToggleMode", "ToggleMode", v => v.Fullscreen, true },
        { "ToggleVsync", "ToggleVsync", v => v.VSync, false },
        { "MoreFramecap", "ValueFramecap", v => v.FrameCap, 120 },
        { "LessFramecap", "ValueFramecap", v => v.FrameCap, 30 },
        { "ToggleAntialiasing", "ToggleAntialiasing", v => v.Msaa, true },
        { "MoreInterfacescale", "ValueInterfacescale", v => v.InterfaceScale, 1.05f },
        { "LessInterfacescale", "ValueInterfacescale", v => v.InterfaceScale, 0.95f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_display_setting_changes_at_once_and_is_kept_for_the_next_run(string button, string shown, Func<SettingsValues, object> read, object expected)
    {
        var game = OnDisplayPage(Game());
        var settings = PlayerSettings.Of(game.Runtime);
        // The text and the version are taken before the click, because the test needs to see both
        // of them change.
        var before = ShownText(game, shown);
        var version = settings.Version;

        game.Click(button);

        Assert.Equal(expected, read(settings.Values));
        Assert.True(settings.Version > version, "the window sees the change at once");
        Assert.NotEqual(before, ShownText(game, shown));
        // The new fixture starts on the same folder without the first one leaving the page, so the
        // click itself must have saved the value.
        Assert.Equal(expected, read(PlayerSettings.Of(Game().Runtime).Values));
    }

    [Fact]
    public void The_page_offers_the_monitors_and_the_window_size_and_says_what_waits_for_the_next_start()
    {
        var game = OnDisplayPage(Game());
        var settings = PlayerSettings.Of(game.Runtime);
        settings.NoteDisplay([new WindowSize(1600, 900)], new WindowSize(1500, 800));
        // Ten clicks are more than the list is meant to need: the size must stop at the monitor's
        // 1600 x 900 and not wrap round.
        for (var i = 0; i < 10; i++) game.Click("MoreWindowsize");
        Assert.Equal("1600 x 900", game.Text("ValueWindowsize"));
        // One step down from the monitor's size lands on 1500 x 800, so the window's current size
        // is among the choices too.
        game.Click("LessWindowsize");
        Assert.Equal("1500 x 800", game.Text("ValueWindowsize"));
        Assert.Equal("", game.Text("DisplayHint"));
        game.Click("ToggleAntialiasing");
        Assert.Equal(DisplayOptions.NextStartHint, game.Text("DisplayHint"));
        // Switching back to the value the game started with leaves nothing waiting for a restart,
        // so the hint must go.
        game.Click("ToggleAntialiasing");
        Assert.Equal("", game.Text("DisplayHint"));
        game.Click("DisplayBackButton");
        Assert.False(game.IsShown("DisplayPanel"));
        Assert.True(game.IsShown("OptionsPanel"));
    }

    [Fact]
    public void Interface_scale_reaches_the_runtime()
    {
        var game = OnDisplayPage(Game());
        // Twenty steps of 0.05 from 1 would make 2; the scale has to stop at its upper limit of
        // 1.5.
        for (var i = 0; i < 20; i++) game.Click("MoreInterfacescale");
        Assert.Equal(1.5f, game.Runtime.InterfaceScale, 3);
        Assert.Equal("150%", game.Text("ValueInterfacescale"));
    }

    [Fact]
    public void Out_of_range_display_values_are_clamped_or_set_back_with_one_log_line()
    {
        // Sizes and the scale are clamped to the nearer limit, while a frame cap that is not on
        // the list and a vsync that is no boolean fall back to 60 and true. The valid msaa has to
        // survive its bad neighbours.
        File.WriteAllText(SettingsFile, """
            { "windowWidth": 99999, "windowHeight": -4, "vsync": "maybe", "frameCap": -30, "msaa": true, "interfaceScale": 9 }
            """);
        var game = Game();
        var values = PlayerSettings.Of(game.Runtime).Values;

        Assert.Equal(DisplayChoices.MaxWidth, values.WindowWidth);
        Assert.Equal(DisplayChoices.MinHeight, values.WindowHeight);
        Assert.True(values.VSync);
        Assert.Equal(60, values.FrameCap);
        Assert.True(values.Msaa);
        Assert.Equal(DisplayChoices.MaxInterfaceScale, values.InterfaceScale);
        var line = Assert.Single(game.Runtime.Log.RecentLines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Contains("windowWidth 99999 out of range, set to 7680", line);
        Assert.Contains("frameCap -30 is not one of", line);
        Assert.Contains("vsync is not true or false", line);
        Assert.Contains("interfaceScale 9 out of range, set to 1.5", line);
    }

    /// <summary>
    /// A stepped setting shows its value in a label of its own, a toggle in its button's caption;
    /// the label is tried first.
    /// </summary>
    private static string ShownText(GameFixture game, string name) =>
        game.Object(name).GetComponent<Engine.UI.Label>()?.Text ?? game.Button(name).Caption;
}
