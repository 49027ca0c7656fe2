/*
 * Lays out a modal page from the table AssistsMenu.Choices, one label and one button for each
 * entry, and hands the behaviour to the AssistsMenu component on the cover. Clicks go to that
 * menu's Step with the row's index, and BACK or Escape goes to its Close. The page is built
 * inactive, so the caller has to show it through the returned menu.
 */
using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Assists;

namespace Crimeline.Content.Options;

/// <summary>Builds the OPTIONS page of assists and accessibility, which the options screen's ASSISTS button opens over itself.</summary>
internal static class AssistsScreen
{
    /// <summary>
    /// Distance from one row's top to the next; buttons are 42 high, which leaves a gap of 6.
    /// </summary>
    private const float RowHeight = 48f;

    /// <summary>Builds the page, hidden, as the last child of <paramref name="parent"/> so it draws and takes keys above the options.</summary>
    public static AssistsMenu Build(GameObject parent)
    {
        var cover = Ui.Cover(parent, "AssistsPanel", new Engine.Rendering.Rgba(0, 0, 0, 120), active: false).GameObject;
        cover.AddComponent<PointerPanel>();
        var menu = cover.AddComponent<AssistsMenu>();
        var box = Ui.Dialogue(cover, "AssistsBox", new Vector2(760, 560)).GameObject;
        Ui.Label(box, "AssistsTitle", "ASSISTS AND ACCESSIBILITY", Ui.Top, new Vector2(0, 18), 34, Ui.Accent);
        // Rows run down from here: row 0 at 84, row 1 at 132, row 2 at 180. The box height is
        // fixed and the notes hang from its bottom edge, so added choices grow toward them.
        var y = 84f;
        for (var i = 0; i < AssistsMenu.Choices.Count; i++)
        {
            var (label, count, read, word, write) = AssistsMenu.Choices[i];
            // The click handler needs its own copy, because a for loop's variable is shared by its
            // lambdas: capturing i would make every button pass Choices.Count.
            var row = i;
            Ui.Label(box, "AssistLabel", label, Ui.TopLeft, new Vector2(60, y + 9), 22, Ui.Ink, 260);
            var button = Ui.Button(box, $"Assist{label.Replace(" ", "", StringComparison.Ordinal)}", "", Ui.TopLeft, new Vector2(360, y), new Vector2(280, 42));
            button.FontSize = 20;
            button.OnClick(() => menu.Step(row));
            menu.Rows.Add(new AssistsMenu.ChoiceRow(button, count, read, word, write));
            y += RowHeight;
        }
        Ui.Label(box, "AssistsNote", "RELAXED: 1.5x time, half damage, aim assist. HARD: 0.8x time, no marker distance.",
            Ui.Bottom, new Vector2(0, -104), 17, Ui.Muted);
        Ui.Label(box, "AssistsNote2", "A new difficulty holds from the next start of a level.", Ui.Bottom, new Vector2(0, -80), 17, Ui.Muted);
        menu.Back = Ui.Button(box, "AssistsBackButton", "BACK", Ui.Bottom, new Vector2(0, -18), new Vector2(200, 48));
        menu.Back.Shortcut = Key.Escape;
        menu.Back.OnClick(menu.Close);
        return menu;
    }
}
