/*
 * Lays out the page's widgets in code and wires them to a DisplayOptions component, whose methods
 * handle the clicks. Build creates the hidden cover and that component first, because the row
 * helpers need its step and flip methods as callbacks. Each helper places one row at the running
 * offset y, moves y down, and returns the widget that Build stores on the component. Text for
 * values, toggles and the hint starts empty here.
 */
using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Content.Options;

/// <summary>Builds the options' DISPLAY page, over the options box, opened by its DISPLAY button.</summary>
internal static class DisplayPage
{
    private const float RowHeight = 58f;

    /// <summary>Builds the page, hidden, as the last child of the options' cover so it draws and takes keys above the box.</summary>
    public static DisplayOptions Build(GameObject optionsCover)
    {
        var cover = Ui.Cover(optionsCover, "DisplayPanel", Ui.Dim, active: false).GameObject;
        cover.AddComponent<PointerPanel>();
        var page = cover.AddComponent<DisplayOptions>();
        var box = Ui.Dialogue(cover, "DisplayBox", new Vector2(720, 560)).GameObject;
        Ui.Label(box, "DisplayTitle", "DISPLAY", Ui.Top, new Vector2(0, 18), 38, Ui.Accent);

        // Six rows start at 90, 148, 206, 264, 322 and 380, so the order of these calls is the
        // order on screen.
        var y = 90f;
        page.WindowSize = Stepper(box, "Window size", ref y, page.StepWindowSize);
        page.Fullscreen = Toggle(box, "Mode", ref y, page.FlipFullscreen, 200);
        page.VSync = Toggle(box, "Vsync", ref y, page.FlipVSync, 120);
        page.FrameCap = Stepper(box, "Frame cap", ref y, page.StepFrameCap);
        page.AntiAliasing = Toggle(box, "Anti-aliasing", ref y, page.FlipAntiAliasing, 120);
        page.InterfaceScale = Stepper(box, "Interface scale", ref y, page.StepInterfaceScale);
        // By now y is 438, one row past Interface scale, so y - 10 puts the bar at 428, just under
        // that row's buttons, which end at 420. A row added above this moves the bar along too.
        var bar = box.Scene.Create("BarInterfaceScale", box).AddComponent<Slider>();
        bar.Anchor = bar.Pivot = Ui.TopLeft;
        bar.Position = new Vector2(330, y - 10);
        bar.Size = new Vector2(220, 10);
        bar.FillColor = Ui.Accent;
        page.InterfaceScaleBar = bar;

        page.Hint = Ui.Label(box, "DisplayHint", "", Ui.Bottom, new Vector2(0, -84), 18, Ui.Accent);
        var back = Ui.Button(box, "DisplayBackButton", "BACK", Ui.Bottom, new Vector2(0, -20), new Vector2(200, 50));
        back.Shortcut = Key.Escape;
        back.OnClick(page.Close);
        return page;
    }

    // A value between "<" and ">" buttons.
    private static Label Stepper(GameObject box, string label, ref float y, Action<int> step)
    {
        Ui.Label(box, "DisplayLabel", label, Ui.TopLeft, new Vector2(40, y + 8), 22, Ui.Ink, 240);
        var less = Ui.Button(box, $"Less{Compact(label)}", "<", Ui.TopLeft, new Vector2(280, y), new Vector2(44, 40));
        var value = Ui.Label(box, $"Value{Compact(label)}", "", Ui.TopLeft, new Vector2(330, y + 8), 22, Ui.Ink, 220);
        value.Align = TextAlign.Center;
        var more = Ui.Button(box, $"More{Compact(label)}", ">", Ui.TopLeft, new Vector2(556, y), new Vector2(44, 40));
        // The buttons pass only a direction, -1 or 1; the callback decides what one step means for
        // its setting.
        less.OnClick(() => step(-1));
        more.OnClick(() => step(1));
        y += RowHeight;
        return value;
    }

    private static Button Toggle(GameObject box, string label, ref float y, Action flip, float width)
    {
        Ui.Label(box, "DisplayLabel", label, Ui.TopLeft, new Vector2(40, y + 8), 22, Ui.Ink, 240);
        var button = Ui.Button(box, $"Toggle{Compact(label)}", "", Ui.TopLeft, new Vector2(280, y), new Vector2(width, 40));
        button.FontSize = 20;
        button.OnClick(flip);
        y += RowHeight;
        return button;
    }

    /// <summary>
    /// Keeps object names free of spaces and hyphens: "Anti-aliasing" gives "ToggleAntialiasing".
    /// Rewording a label therefore renames its buttons.
    /// </summary>
    private static string Compact(string label) => label.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
}
