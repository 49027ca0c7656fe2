using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Assists;

/// <summary>
/// The OPTIONS page of assists and accessibility: each row's button steps its setting to the next choice (the
/// last wraps round to the first); every change is saved and applied at once, a new difficulty from the next
/// start of a level.
/// </summary>
public sealed class AssistsMenu : Component
{
    /// <summary>A row: its button, how many choices it has, which one is in force, the word for each and how to choose one.</summary>
    public sealed record ChoiceRow(Button Button, int Count, Func<PlayerSettings, int> Read, Func<int, string> Word, Action<PlayerSettings, int> Write);

    public List<ChoiceRow> Rows = new();
    public Button? Back;

    private PlayerSettings Settings => PlayerSettings.Of(Runtime);

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    /// <summary>Steps row <paramref name="row"/> to its next choice.</summary>
    public void Step(int row)
    {
        var r = Rows[row];
        r.Write(Settings, (r.Read(Settings) + 1) % r.Count);
        Refresh();
    }

    /// <summary>The caption row <paramref name="row"/> shows now.</summary>
    public string CaptionOf(int row) => Rows[row].Button.Caption;

    protected override void OnEnabled()
    {
        Back?.Shortcut = Key.Escape;
        Refresh();
    }

    private void Refresh()
    {
        foreach (var row in Rows) row.Button.Caption = row.Word(row.Read(Settings));
    }

    /// <summary>The rows the page shows, in order; the screen's builder lays a button for each.</summary>
    public static IReadOnlyList<(string Label, int Count, Func<PlayerSettings, int> Read, Func<int, string> Word, Action<PlayerSettings, int> Write)> Choices { get; } =
    [
        ("Difficulty", 3, s => (int)s.Difficulty, i => DifficultyRules.Name((Difficulty)i),
            (s, i) => s.ChangeAssists(s.Assists with { Difficulty = (Difficulty)i, DifficultyAsked = true })),
        ("Colours", 4, s => (int)s.Assists.Palette, i => SafeColours.Name((ColourPalette)i),
            (s, i) => s.ChangeAssists(s.Assists with { Palette = (ColourPalette)i })),
        ("Sound captions", 2, s => s.Assists.Captions ? 1 : 0, OffOn, (s, i) => s.ChangeAssists(s.Assists with { Captions = i == 1 })),
        ("Run", 2, s => s.Assists.ToggleRun ? 1 : 0, HoldToggle, (s, i) => s.ChangeAssists(s.Assists with { ToggleRun = i == 1 })),
        ("Aim", 2, s => s.Assists.ToggleAim ? 1 : 0, HoldToggle, (s, i) => s.ChangeAssists(s.Assists with { ToggleAim = i == 1 })),
        // The shake's switch is the sound-and-view page's own; this row also halves it.
        ("Camera shake", 3, s => !s.Values.CameraShake ? 0 : s.Assists.HalfShake ? 1 : 2, Strength, (s, i) =>
        {
            s.ChangeAssists(s.Assists with { HalfShake = i == 1 });
            s.Change(s.Values with { CameraShake = i != 0 });
        }),
        ("Hit flashes", 3, s => Array.IndexOf(AssistValues.FlashSteps, s.Assists.Flashes) is var at and >= 0 ? at : 2, Strength,
            (s, i) => s.ChangeAssists(s.Assists with { Flashes = AssistValues.FlashSteps[i] })),
    ];

    private static string OffOn(int i) => i == 1 ? "ON" : "OFF";

    private static string HoldToggle(int i) => i == 1 ? "TOGGLE" : "HOLD";

    private static string Strength(int i) => i switch { 0 => "OFF", 1 => "HALF", _ => "FULL" };
}
