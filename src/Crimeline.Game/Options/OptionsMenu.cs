using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Options;

/// <summary>
/// The options screen's behaviour: the value rows step their setting, the toggles flip theirs, a key, mouse or pad
/// button of a control waits for the next press of its device, and one that another control has asks which of the
/// two keeps it. Every change is saved and applied at once. The controls fill two pages.
/// </summary>
public sealed class OptionsMenu : Component
{
    public const string PressAKey = "press a key";

    /// <summary>A row of a number setting: its bar, its value text and how it reads and writes the setting.</summary>
    public sealed record ValueRow(Slider Bar, Label Value, Func<SettingsValues, float> Read, Func<SettingsValues, float, SettingsValues> Write,
        float Step, float Min, float Max, bool Percent);

    /// <summary>A row of a true/false setting.</summary>
    public sealed record ToggleRow(Button Button, Func<SettingsValues, bool> Read, Func<SettingsValues, bool, SettingsValues> Write);

    private enum Device { Key, Mouse, Pad }

    public List<ValueRow> Values = new();
    public List<ToggleRow> Toggles = new();
    /// <summary>Per control of <see cref="ControlAction.All"/>: its key (or, for a mouse control, its mouse button).</summary>
    public List<Button> KeyButtons = new();
    /// <summary>Per control of <see cref="ControlAction.All"/>: its pad button.</summary>
    public List<Button> PadButtons = new();
    /// <summary>The pages the controls are shown on, one at a time.</summary>
    public List<GameObject> KeyPages = new();
    public Button? PageButton;
    public Button? Back;
    public Label? Hint;
    public GameObject? Conflict;
    public Label? ConflictText;
    public Button? KeepNew;
    public Button? KeepOld;

    private ControlAction? _capturing;
    private Device _device;
    // The frame the wait began: the press that began it (Return or the pad's south button on the focused key
    // button) is not the answer.
    private long _askedInFrame = -1;
    private Action? _asking;
    private int _page;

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

    /// <summary>The control of <paramref name="row"/> waits for its key (a mouse control: for its mouse button).</summary>
    public void WaitForKey(int row)
    {
        var action = ControlAction.All[row];
        if (action.HasKey) Wait(action, Device.Key);
        else if (action.HasMouse) Wait(action, Device.Mouse);
    }

    /// <summary>The control of <paramref name="row"/> waits for its pad button.</summary>
    public void WaitForPad(int row)
    {
        if (ControlAction.All[row].HasPad) Wait(ControlAction.All[row], Device.Pad);
    }

    /// <summary>Shows the next page of controls.</summary>
    public void NextKeyPage()
    {
        StopWaiting();
        _page = KeyPages.Count == 0 ? 0 : (_page + 1) % KeyPages.Count;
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
        _asking?.Invoke();
        EndAsking();
    }

    /// <summary>The key stays with the action that had it; nothing changes.</summary>
    public void KeepForOld() => EndAsking();

    protected override void OnEnabled() => Refresh();

    // Put away in the middle of a wait (a scene load): the focus and the pad's buttons must not stay held.
    protected override void OnDisabled()
    {
        if (_capturing is not null) StopWaiting();
    }

    protected override void OnFrame()
    {
        if (_capturing is not { } action || Runtime.Clock.FrameCount == _askedInFrame) return;
        var input = Runtime.Input;
        if (input.WasPressedOnDevice(Key.Escape) || (_device != Device.Mouse && AnyMousePress(input)) || input.WasPressedOnDevice(GamepadButton.Start))
        {
            StopWaiting();
            Refresh();
            return;
        }
        switch (_device)
        {
            case Device.Key:
                var key = input.FirstPressedOnDevice();
                if (key == Key.None) return;
                if (KeyNames.IsBindable(key)) Answer(action, KeyNames.Of(key), Settings.ActionUsing(key, action), () => Settings.Bind(action, key));
                break;
            case Device.Mouse:
                if (FirstMousePress(input) is not { } mouse) return;
                Answer(action, MouseName(mouse), Settings.ActionUsing(mouse, action), () => Settings.Bind(action, mouse));
                break;
            default:
                if (FirstPadPress(input) is not { } pad) return;
                Answer(action, PadNames.Of(pad), Settings.ActionUsing(pad, action), () => Settings.Bind(action, pad));
                break;
        }
        StopWaiting();
        Refresh();
    }

    /// <summary>A mouse button as the options screen names it.</summary>
    public static string MouseName(MouseButton? button) => button is { } b ? $"{b} mouse" : "-";

    private void Wait(ControlAction action, Device device)
    {
        if (_asking is not null) return;
        _capturing = action;
        _device = device;
        _askedInFrame = Runtime.Clock.FrameCount;
        Runtime.Input.ChoosingBinding = true;
        // Escape cancels the wait instead of closing the screen.
        Back?.Shortcut = Key.None;
        Refresh();
    }

    // A press another control has asks first; any other is bound at once.
    private void Answer(ControlAction action, string name, ControlAction? other, Action bind)
    {
        if (other is null)
        {
            bind();
            return;
        }
        _asking = bind;
        ConflictText?.Text = $"{name} is already used for {other.Label}. Keep it for:";
        KeepNew?.Caption = action.Label.ToUpperInvariant();
        KeepOld?.Caption = other.Label.ToUpperInvariant();
        Conflict?.SetActive(true);
    }

    private static bool AnyMousePress(InputState input) => FirstMousePress(input) is not null;

    private static MouseButton? FirstMousePress(InputState input)
    {
        for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
            if (input.WasPressedOnDevice((MouseButton)b)) return (MouseButton)b;
        return null;
    }

    private static GamepadButton? FirstPadPress(InputState input)
    {
        for (var b = 0; b < InputSnapshot.PadButtonCount; b++)
            if (input.WasPressedOnDevice((GamepadButton)b) && PadNames.IsBindable((GamepadButton)b)) return (GamepadButton)b;
        return null;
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
        Runtime.Input.ChoosingBinding = false;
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
            var waiting = _capturing == action;
            KeyButtons[i].Caption = waiting && _device != Device.Pad ? PressAKey
                : action.HasKey ? KeyNames.Of(Settings.KeyOf(action))
                : action.HasMouse ? MouseName(Settings.MouseOf(action))
                : KeyNames.Of(action.Default);
            if (i < PadButtons.Count)
                PadButtons[i].Caption = waiting && _device == Device.Pad ? PressAKey
                    : action.HasPad ? PadNames.Of(Settings.PadOf(action))
                    : action.PadAxis ?? (action.Pad is { } pad ? PadNames.Of(pad) : "-");
        }
        for (var i = 0; i < KeyPages.Count; i++)
            if (KeyPages[i].ActiveSelf != (i == _page)) KeyPages[i].SetActive(i == _page);
        PageButton?.Caption = string.Create(CultureInfo.InvariantCulture, $"PAGE {_page + 1} / {Math.Max(1, KeyPages.Count)}");
        Hint?.Text = _capturing is not { } asked ? ""
            : _device == Device.Pad ? $"Press a pad button for {asked.Label} (Start or Esc keeps the old one)."
            : _device == Device.Mouse ? $"Press a mouse button for {asked.Label} (Esc keeps the old one)."
            : $"Press a key for {asked.Label} (Esc keeps the old one).";
    }
}
