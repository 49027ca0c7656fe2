/*
 * Exercises the controls table from the options screen down to the settings file and the README. A
 * fixture opens the menu, rebinds a control by clicking its slot and pressing something, and a
 * second fixture on the same data folder stands for the next run. Other cases cover a button that
 * is already taken, names in the file that mean nothing, and rows of the README that must match
 * the table. Input is looked up by a control's default key or button, and the bindings turn that
 * into the player's own.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Options;

namespace Crimeline.Game.Tests.Interface;

/// <summary>Every control of the controls table can be put on a key, a mouse button or a pad button of the player's, and the README tells the same table.</summary>
public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder, while the
    /// fixtures within one case share it and can read each other's settings.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("crimeline-controls-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Free under the defaults: no conflict question comes up.
    private const Key FreeKey = Key.K;
    private const MouseButton FreeMouse = MouseButton.Middle;
    private const GamepadButton FreePad = GamepadButton.Select;

    /// <summary>
    /// Gives one row for each device a control can be put on: a control with a key and a pad button
    /// but no mouse button yields two rows. Controls added to the table are therefore tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string, string> Slots()
    {
        var slots = new TheoryData<string, string>();
        foreach (var action in ControlAction.All)
        {
            if (action.HasKey) slots.Add(action.Name, "key");
            if (action.HasMouse) slots.Add(action.Name, "mouse");
            if (action.HasPad) slots.Add(action.Name, "pad");
        }
        return slots;
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_control_is_put_on_a_key_or_button_of_the_players_on_the_options_screen_and_kept(string name, string device)
    {
        var action = ControlAction.All.Single(a => a.Name == name);
        var game = Game();
        game.Menu();
        game.Click("OptionsButton");
        // When the control's pad button is not on show, the keys page has to be opened first, or
        // the click on the slot would have nothing to hit.
        if (!game.IsShown($"PadButton{name}")) game.Click("KeysPageButton");
        var slot = device switch { "key" => $"KeyButton{name}", "mouse" => $"MouseButton{name}", _ => $"PadButton{name}" };
        game.Click(slot);
        Assert.Equal(OptionsMenu.PressAKey, game.Button(slot).Caption);
        var held = new InputSnapshot();
        switch (device)
        {
            case "key":
                game.Runtime.PressKey(FreeKey);
                held.SetKey(FreeKey, true);
                break;
            case "mouse":
                // The mouse button goes down in one frame and up in the next, so that it is free
                // again before the held snapshot presses it below.
                var press = new InputSnapshot();
                press.SetMouse(FreeMouse, true);
                game.Runtime.Step(1 / 60f, press);
                game.Runtime.Step(1 / 60f);
                held.SetMouse(FreeMouse, true);
                break;
            default:
                game.Pad(FreePad);
                held.SetPad(FreePad, true);
                break;
        }
        // A caption that is no longer the prompt shows that the press ended the wait.
        Assert.NotEqual(OptionsMenu.PressAKey, game.Button(slot).Caption);

        // The game reads the control by its default and finds it held when the player's own key or button is.
        var input = game.Runtime.Input;
        // The snapshot holds only the new key or button, so a hit on the control's default below
        // can come only through the binding.
        game.Runtime.Step(1 / 60f, held);
        Assert.True(device switch
        {
            "key" => input.IsHeld(action.Default),
            "mouse" => input.IsHeld(action.Mouse!.Value),
            _ => input.IsHeld(action.Pad!.Value),
        }, $"{name} follows its new {device} binding");

        // A second fixture on the same folder has to get the binding from what the first one
        // saved.
        var next = Game();
        var kept = PlayerSettings.Of(next.Runtime);
        Assert.True(device switch
        {
            "key" => kept.KeyOf(action) == FreeKey,
            "mouse" => kept.MouseOf(action) == FreeMouse,
            _ => kept.PadOf(action) == FreePad,
        }, $"{name}'s {device} binding is kept for the next run");
        // No settings line in the log means that the saved file was read back without a value
        // being mended.
        Assert.DoesNotContain(next.Runtime.Log.RecentLines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pad_button_another_control_has_asks_which_keeps_it()
    {
        var game = Game();
        game.Menu();
        game.Click("OptionsButton");
        game.Click("PadButtonvehicle");
        // South is Run's button by default, so giving it to the vehicle control raises the
        // question instead of binding at once.
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("KeyConflict"));
        Assert.Equal("A / south button is already used for Run. Keep it for:", game.Text("KeyConflictText"));
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("KeyConflict"), "east keeps it where it was");
        // PadFor takes the default button and returns the one now bound, so North giving North
        // means that the vehicle control has not moved.
        Assert.Equal(GamepadButton.North, game.Runtime.Input.Bindings.PadFor(GamepadButton.North));

        game.Click("PadButtonvehicle");
        game.Pad(GamepadButton.South);
        game.Click("KeepNewButton");
        Assert.Equal(GamepadButton.South, game.Runtime.Input.Bindings.PadFor(GamepadButton.North));
        // Run gave up its button and got no other in exchange: looking up its default yields null,
        // and its slot shows a dash.
        Assert.Null(game.Runtime.Input.Bindings.PadFor(GamepadButton.South));
        Assert.Equal("-", game.Button("PadButtonrun").Caption);
    }

    /// <summary>
    /// The file is written before the fixture starts, because the settings are read from it. Start
    /// is refused for Run just as the meaningless Z9 is for the vehicle control.
    /// </summary>
    [Fact]
    public void Unknown_key_and_button_names_in_the_settings_file_take_their_defaults_with_one_log_line()
    {
        File.WriteAllText(Path.Combine(_folder, "settings.json"), """
            { "keys": { "minimap": "Banana" }, "pad": { "vehicle": "Z9", "run": "Start" }, "mouse": { "shoot": "Fourth" } }
            """);
        var game = Game();
        var settings = PlayerSettings.Of(game.Runtime);
        var minimap = ControlAction.All.Single(a => a.Name == "minimap");
        var vehicle = ControlAction.All.Single(a => a.Name == "vehicle");
        var run = ControlAction.All.Single(a => a.Name == "run");
        var shoot = ControlAction.All.Single(a => a.Name == "shoot");

        Assert.Equal(Key.M, settings.KeyOf(minimap));
        Assert.Equal(GamepadButton.North, settings.PadOf(vehicle));
        Assert.Equal(GamepadButton.South, settings.PadOf(run));
        Assert.Equal(MouseButton.Left, settings.MouseOf(shoot));
        // Single fails on a second settings line, so all four complaints must be gathered into
        // one.
        var line = Assert.Single(game.Runtime.Log.RecentLines, l => l.StartsWith("Settings:", StringComparison.Ordinal));
        Assert.Contains("key minimap \"Banana\" is no key", line);
        Assert.Contains("pad vehicle \"Z9\" is no button", line);
        Assert.Contains("pad run \"Start\" is no button", line);
        Assert.Contains("mouse shoot \"Fourth\" is no button", line);
    }

    [Fact]
    public void Every_row_of_the_readmes_controls_table_has_its_controls_and_every_control_its_row()
    {
        var readme = SourceTree.Read("README.md").Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var start = Array.IndexOf(readme, "## Controls");
        Assert.True(start >= 0, "the README has a Controls section");
        // Takes the first table after the heading and drops its header and separator lines. A row
        // starts with a bar, so the split leaves an empty piece at index 0 and the first cell at
        // index 1: "| Run | x |" gives "Run".
        var rows = readme.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|'))
            .Skip(2).Select(l => l.Split('|')[1].Trim()).ToList();

        // Several controls may share a row, hence Distinct on their side only: a row written twice
        // in the README still fails. Both sides are sorted, so the order of the rows does not
        // matter.
        Assert.Equal(rows.Order(StringComparer.Ordinal), ControlAction.All.Select(a => a.Row).Distinct().Order(StringComparer.Ordinal));
    }

    private GameFixture Game()
    {
        var game = new GameFixture(streetLife: false, dataFolder: _folder);
        game.Store.SetInt("agree", 1);
        return game;
    }
}
