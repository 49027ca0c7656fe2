/*
 * Assembles the options widgets and connects them to an OptionsMenu component, which receives
 * every click handled on this screen's own rows, keys and conflict question. Build makes the
 * hidden cover and the menu, then fills the box from top to bottom: value rows, toggles, the paged
 * controls, the bottom buttons and the conflict question. Rows and key buttons are known to the
 * menu by their index in its lists, so a handler's index and the list order must agree. The
 * assists and display pages are built at once, as children of the same cover, and only opened by
 * their buttons.
 */
using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Content.Options;

/// <summary>Builds the options screen, the same in the menu and over the pause panel: sound, mouse, view and keys; DISPLAY opens the display page.</summary>
internal static class OptionsScreen
{
    /// <summary>
    /// Marks the secondary buttons: DEFAULT KEYS, the page switch and the button that keeps the old
    /// binding.
    /// </summary>
    private static readonly Rgba Grey = new(120, 126, 140);
    // Eleven rows of sound and view fit the box above its hint line.
    private const float RowHeight = 43f;

    /// <summary>Builds the screen, hidden, as the last child of <paramref name="canvas"/> so it draws and takes keys above the rest.</summary>
    public static OptionsMenu Build(GameObject canvas)
    {
        var cover = Ui.Cover(canvas, "OptionsPanel", Ui.Dim, active: false).GameObject;
        cover.AddComponent<PointerPanel>();
        var menu = cover.AddComponent<OptionsMenu>();
        var box = Ui.Dialogue(cover, "OptionsBox", new Vector2(1060, 640)).GameObject;
        Ui.Label(box, "OptionsTitle", "OPTIONS", Ui.Top, new Vector2(0, 18), 38, Ui.Accent);

        Ui.Label(box, "SoundTitle", "SOUND AND VIEW", Ui.TopLeft, new Vector2(36, 76), 20, Ui.Muted, 400);
        var y = 110f;
        // Each row carries a reader and a writer for one setting. The writer returns a copy of the
        // values with that single property changed, so the other settings pass through untouched.
        // The numbers are step, minimum and maximum, and the last flag asks for a percentage.
        AddValue(menu, box, "Master volume", ref y, v => v.MasterVolume, (v, x) => v with { MasterVolume = x }, 0.1f, 0f, 1f, true);
        AddValue(menu, box, "Effects volume", ref y, v => v.EffectsVolume, (v, x) => v with { EffectsVolume = x }, 0.1f, 0f, 1f, true);
        AddValue(menu, box, "Voices volume", ref y, v => v.VoicesVolume, (v, x) => v with { VoicesVolume = x }, 0.1f, 0f, 1f, true);
        AddValue(menu, box, "Vehicles volume", ref y, v => v.VehiclesVolume, (v, x) => v with { VehiclesVolume = x }, 0.1f, 0f, 1f, true);
        AddValue(menu, box, "Interface volume", ref y, v => v.InterfaceVolume, (v, x) => v with { InterfaceVolume = x }, 0.1f, 0f, 1f, true);
        AddValue(menu, box, "Music volume", ref y, v => v.MusicVolume, (v, x) => v with { MusicVolume = x }, 0.1f, 0f, 1f, true);
        // Sensitivity takes its limits from PlayerSettings rather than 0 to 1, and is not shown as
        // a percentage.
        AddValue(menu, box, "Mouse sensitivity", ref y, v => v.MouseSensitivity, (v, x) => v with { MouseSensitivity = x },
            0.1f, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, false);
        // Toggles share y with the values but count their own rows: Invert look is the eighth row
        // on screen, at 411, yet index 0 in menu.Toggles.
        AddToggle(menu, box, "Invert look", ref y, v => v.InvertLook, (v, x) => v with { InvertLook = x });
        AddToggle(menu, box, "Sun shadows", ref y, v => v.Shadows, (v, x) => v with { Shadows = x });
        AddToggle(menu, box, "Camera shake", ref y, v => v.CameraShake, (v, x) => v with { CameraShake = x });
        AddToggle(menu, box, "Best run ghost", ref y, v => v.Ghosts, (v, x) => v with { Ghosts = x });

        BuildControls(menu, box);
        var reset = Ui.Button(box, "DefaultKeysButton", "DEFAULT KEYS", Ui.TopLeft, new Vector2(760, 538), new Vector2(150, 46));
        reset.FontSize = 18;
        reset.Color = Grey;
        reset.OnClick(menu.ResetKeys);
        // Back has to be set before AddAssists runs, since that method adds a handler to it.
        menu.Back = Ui.Button(box, "OptionsBackButton", "BACK", Ui.TopLeft, new Vector2(920, 538), new Vector2(120, 46));
        menu.Back.Shortcut = Key.Escape;
        menu.Back.OnClick(menu.Close);
        menu.Hint = Ui.Label(box, "OptionsHint", "", Ui.Bottom, new Vector2(0, -14), 18, Ui.Accent);

        BuildConflict(menu, box);
        AddAssists(box, cover, menu);
        // Window size, fullscreen, vsync, frame cap, anti-aliasing and interface scale: a page of their own, opened from
        // above ASSISTS.
        var display = Ui.Button(box, "DisplayButton", "DISPLAY", Ui.TopLeft, new Vector2(420, 484), new Vector2(190, 46));
        display.FontSize = 20;
        // Build runs here, once, while the screen is being made; the click only calls Open on the
        // finished page. It hangs from the cover, not the box, and comes after the box among the
        // cover's children.
        display.OnClick(DisplayPage.Build(cover).Open);
        return menu;
    }

    // The controls in pages of ten rows: the label, the key or mouse button, the pad button. A slot that cannot be
    // chosen (a stick, Esc) is shown greyed.
    private static void BuildControls(OptionsMenu menu, GameObject box)
    {
        Ui.Label(box, "KeysTitle", "CONTROLS", Ui.TopLeft, new Vector2(620, 76), 20, Ui.Muted, 150);
        Ui.Label(box, "KeysColumn", "KEY / MOUSE", Ui.TopLeft, new Vector2(770, 80), 14, Ui.Muted, 120);
        Ui.Label(box, "PadColumn", "PAD", Ui.TopLeft, new Vector2(900, 80), 14, Ui.Muted, 60);
        menu.PageButton = Ui.Button(box, "KeysPageButton", "", Ui.TopLeft, new Vector2(620, 538), new Vector2(130, 46));
        menu.PageButton.FontSize = 18;
        menu.PageButton.Color = Grey;
        menu.PageButton.OnClick(menu.NextKeyPage);
        // Each page is a clear panel as large as the box and placed at its corner, so the rows
        // inside can use the same coordinates as the column titles, which stay put when the page
        // changes.
        var size = box.GetComponent<Widget>()!.Size;
        for (var i = 0; i < ControlAction.All.Count; i++)
        {
            // A new page starts at every tenth action, and only the first is active. Action 23
            // lands on KeysPage3 in row 3, with its top at 108 + 3 * 42 = 234.
            if (i % KeysPerPage == 0)
                menu.KeyPages.Add(Ui.Panel(box, $"KeysPage{i / KeysPerPage + 1}", Ui.TopLeft, default, size, Rgba.Clear, active: i == 0).GameObject);
            var page = menu.KeyPages[^1];
            // The handlers need a copy of their own: a for loop has one variable i, and by the
            // time of a click it would equal the number of actions.
            var row = i;
            var action = ControlAction.All[i];
            var top = 108f + i % KeysPerPage * 42f;
            Ui.Label(page, "KeyLabel", action.Label, Ui.TopLeft, new Vector2(620, top + 8), 18, Ui.Ink, 150);
            // The name says Mouse only for an action that has a mouse button and no key; an action
            // with neither is still named Key.
            var key = Ui.Button(page, $"{(action.HasKey || !action.HasMouse ? "Key" : "Mouse")}Button{action.Name}", "", Ui.TopLeft,
                new Vector2(770, top), new Vector2(124, 36));
            key.FontSize = 17;
            key.Interactable = action.HasKey || action.HasMouse;
            key.OnClick(() => menu.WaitForKey(row));
            // Buttons that cannot be chosen are added as well, so that the index in KeyButtons and
            // PadButtons stays equal to the index in ControlAction.All across the pages.
            menu.KeyButtons.Add(key);
            var pad = Ui.Button(page, $"PadButton{action.Name}", "", Ui.TopLeft, new Vector2(900, top), new Vector2(140, 36));
            pad.FontSize = 15;
            pad.Interactable = action.HasPad;
            pad.OnClick(() => menu.WaitForPad(row));
            menu.PadButtons.Add(pad);
        }
    }

    /// <summary>
    /// The tenth row ends at 522, above the buttons at 538; an eleventh would run from 528 to 564
    /// and overlap them.
    /// </summary>
    private const int KeysPerPage = 10;

    private static void AddValue(OptionsMenu menu, GameObject box, string label, ref float y, Func<SettingsValues, float> read,
        Func<SettingsValues, float, SettingsValues> write, float step, float min, float max, bool percent)
    {
        // Read before the row is added below, the count is the index this row will get. Both
        // handlers capture it, so rows must not be inserted or removed ahead of it later.
        var row = menu.Values.Count;
        Ui.Label(box, "OptionLabel", label, Ui.TopLeft, new Vector2(36, y + 8), 20, Ui.Ink, 220);
        var less = Ui.Button(box, $"Less{Compact(label)}", "-", Ui.TopLeft, new Vector2(262, y), new Vector2(44, 38));
        // The bar spans 316 to 486, leaving 10 units to the button on either side. The value text
        // ends at 618, just short of the controls column at 620.
        var bar = box.Scene.Create($"Bar{Compact(label)}", box).AddComponent<Slider>();
        bar.Anchor = bar.Pivot = Ui.TopLeft;
        bar.Position = new Vector2(316, y + 12);
        bar.Size = new Vector2(170, 16);
        bar.FillColor = Ui.Accent;
        var more = Ui.Button(box, $"More{Compact(label)}", "+", Ui.TopLeft, new Vector2(496, y), new Vector2(44, 38));
        var value = Ui.Label(box, $"Value{Compact(label)}", "", Ui.TopLeft, new Vector2(548, y + 8), 20, Ui.Ink, 70);
        less.OnClick(() => menu.StepValue(row, -1));
        more.OnClick(() => menu.StepValue(row, 1));
        menu.Values.Add(new OptionsMenu.ValueRow(bar, value, read, write, step, min, max, percent));
        y += RowHeight;
    }

    private static void AddToggle(OptionsMenu menu, GameObject box, string label, ref float y, Func<SettingsValues, bool> read,
        Func<SettingsValues, bool, SettingsValues> write)
    {
        // Same rule as in AddValue, against the Toggles list: the index is taken first and the row
        // added after.
        var row = menu.Toggles.Count;
        Ui.Label(box, "OptionLabel", label, Ui.TopLeft, new Vector2(36, y + 8), 20, Ui.Ink, 220);
        var button = Ui.Button(box, $"Toggle{Compact(label)}", "", Ui.TopLeft, new Vector2(262, y), new Vector2(120, 38));
        button.FontSize = 20;
        button.OnClick(() => menu.Flip(row));
        menu.Toggles.Add(new OptionsMenu.ToggleRow(button, read, write));
        y += RowHeight;
    }

    // The assists and accessibility have a page of their own, opened from beside the last toggle.
    private static void AddAssists(GameObject box, GameObject cover, OptionsMenu menu)
    {
        var open = Ui.Button(box, "AssistsButton", "ASSISTS", Ui.TopLeft, new Vector2(420, 538), new Vector2(190, 46));
        open.FontSize = 20;
        var assists = AssistsScreen.Build(cover);
        open.OnClick(assists.Open);
        // Back already carries menu.Close from Build; this registers the closing of the assists
        // page on the same button.
        menu.Back!.OnClick(assists.Close);
    }

    private static void BuildConflict(OptionsMenu menu, GameObject box)
    {
        // Covers the options box only, with a black of alpha 150 out of 255 that leaves the rows
        // visible behind the question.
        var cover = Ui.Cover(box, "KeyConflict", new Rgba(0, 0, 0, 150), active: false).GameObject;
        // The question holds the keys and the focus until it is answered.
        cover.AddComponent<PointerPanel>();
        var dialog = Ui.Dialogue(cover, "KeyConflictBox", new Vector2(620, 200)).GameObject;
        menu.ConflictText = Ui.Label(dialog, "KeyConflictText", "", Ui.Top, new Vector2(0, 30), 22, Ui.Ink);
        menu.KeepNew = Ui.Button(dialog, "KeepNewButton", "", Ui.Bottom, new Vector2(-140, -30), new Vector2(240, 52));
        menu.KeepNew.FontSize = 20;
        menu.KeepNew.OnClick(menu.KeepForNew);
        menu.KeepOld = Ui.Button(dialog, "KeepOldButton", "", Ui.Bottom, new Vector2(140, -30), new Vector2(240, 52));
        menu.KeepOld.FontSize = 20;
        menu.KeepOld.Color = Grey;
        // Escape answers the question in favour of the old binding, so backing out does not hand
        // the key to the new action.
        menu.KeepOld.Shortcut = Key.Escape;
        menu.KeepOld.OnClick(menu.KeepForOld);
        menu.Conflict = cover;
    }

    /// <summary>
    /// Only spaces go, and capitals stay as they are: "Mouse sensitivity" names its button
    /// "LessMousesensitivity".
    /// </summary>
    private static string Compact(string label) => label.Replace(" ", "", StringComparison.Ordinal);
}
