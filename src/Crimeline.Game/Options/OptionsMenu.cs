using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Options;

/// <summary>
/// The options screen's behaviour: the value rows step their setting, the toggles flip theirs, a key button
/// waits for the next key, and a key that another action has asks which of the two keeps it. Every change is
/// saved and applied at once.
/// </summary>
public sealed class OptionsMenu : Component
{
    public const string PressAKey = "press a key";

    /// <summary>A row of a number setting: its bar, its value text and how it reads and writes the setting.</summary>
    public sealed record ValueRow(Slider Bar, Label Value, Func<SettingsValues, float> Read, Func<SettingsValues, float, SettingsValues> Write,
        float Step, float Min, float Max, bool Percent);

    /// <summary>A row of a true/false setting.</summary>
    public sealed record ToggleRow(Button Button, Func<SettingsValues, bool> Read, Func<SettingsValues, bool, SettingsValues> Write);

    public List<ValueRow> Values = new();
    public List<ToggleRow> Toggles = new();
    public List<Button> KeyButtons = new();
    public Button? Back;
    public Label? Hint;
    public GameObject? Conflict;
    public Label? ConflictText;
    public Button? KeepNew;
    public Button? KeepOld;

    private ControlAction? _capturing;
    private (ControlAction Action, Key Key, ControlAction Other)? _asking;

    private PlayerSettings Settings => PlayerSettings.Of(Runtime);

    /// <summary>True while a key button waits for its key.</summary>
    public bool IsWaitingForKey => _capturing is not null;

    public void Open() => GameObject.SetActive(true);

    public void Close()
    {
        StopWaiting();
        Conflict?.SetActive(false);
        _asking = null;
        GameObject.SetActive(false);
    }

    public void StepValue(int row, int direction)
    {
        var r = Values[row];
        var values = Settings.Values;
        var next = MathF.Round((r.Read(values) + direction * r.Step) / r.Step) * r.Step;
        Settings.Change(r.Write(values, Math.Clamp(next, r.Min, r.Max)));
        Refresh();
    }

    public void Flip(int row)
    {
        var t = Toggles[row];
        Settings.Change(t.Write(Settings.Values, !t.Read(Settings.Values)));
        Refresh();
    }

    public void WaitForKey(int row)
    {
        if (_asking is not null) return;
        _capturing = ControlAction.All[row];
        // Escape cancels the wait instead of closing the screen.
        Back?.Shortcut = Key.None;
        Refresh();
    }

    public void ResetKeys()
    {
        StopWaiting();
        Settings.ResetKeys();
        Refresh();
    }

    /// <summary>The key goes to the action that asked for it; the other action is left without a key.</summary>
    public void KeepForNew()
    {
        if (_asking is { } ask) Settings.Bind(ask.Action, ask.Key);
        EndAsking();
    }

    /// <summary>The key stays with the action that had it; nothing changes.</summary>
    public void KeepForOld() => EndAsking();

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame()
    {
        if (_capturing is not { } action) return;
        var key = Runtime.Input.FirstPressedOnDevice();
        if (key == Key.None) return;
        StopWaiting();
        if (key == Key.Escape || !KeyNames.IsBindable(key))
        {
            Refresh();
            return;
        }
        if (Settings.ActionUsing(key, action) is { } other)
        {
            _asking = (action, key, other);
            ConflictText?.Text = $"{KeyNames.Of(key)} is already used for {other.Label}. Keep it for:";
            KeepNew?.Caption = action.Label.ToUpperInvariant();
            KeepOld?.Caption = other.Label.ToUpperInvariant();
            Conflict?.SetActive(true);
        }
        else Settings.Bind(action, key);
        Refresh();
    }

    private void EndAsking()
    {
        _asking = null;
        Conflict?.SetActive(false);
        Refresh();
    }

    private void StopWaiting()
    {
        _capturing = null;
        Back?.Shortcut = Key.Escape;
    }

    private void Refresh()
    {
        var values = Settings.Values;
        foreach (var row in Values)
        {
            var value = row.Read(values);
            row.Bar.MinValue = row.Min;
            row.Bar.MaxValue = row.Max;
            row.Bar.Value = value;
            row.Value.Text = row.Percent
                ? string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(value * 100):0}%")
                : string.Create(CultureInfo.InvariantCulture, $"{value:0.0}x");
        }
        foreach (var toggle in Toggles) toggle.Button.Caption = toggle.Read(values) ? "ON" : "OFF";
        for (var i = 0; i < KeyButtons.Count; i++)
        {
            var action = ControlAction.All[i];
            KeyButtons[i].Caption = _capturing == action ? PressAKey : KeyNames.Of(Settings.KeyOf(action));
        }
        Hint?.Text = _capturing is { } waiting ? $"Press a key for {waiting.Label} (Esc keeps the old one)." : "";
    }
}
