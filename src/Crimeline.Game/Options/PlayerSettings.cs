using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Platform;
using Crimeline.Game.Assists;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Options;

/// <summary>
/// The player's own settings: volumes, the mouse, the display and the keys. The build's settings file gives
/// the defaults; what the player changes goes to settings.json in the data folder at once, and applies at
/// once (the keys here, the rest wherever it is read, which watches <see cref="Version"/>).
/// </summary>
public sealed class PlayerSettings
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 5f;

    private readonly Runtime? _runtime;
    private readonly PlayerSettingsFile? _file;
    private readonly Dictionary<string, Key> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GamepadButton?> _pads = new(StringComparer.Ordinal);
    private readonly Dictionary<string, MouseButton?> _mice = new(StringComparer.Ordinal);

    internal PlayerSettings(BuildSettings defaults, Runtime? runtime = null, PlayerSettingsFile? file = null)
    {
        _runtime = runtime;
        _file = file;
        Defaults = new SettingsValues(
            Volume(defaults, "audio.masterVolume", 0.8f), Volume(defaults, "audio.sfxVolume", 1f),
            Volume(defaults, "audio.voiceVolume", 1f), Volume(defaults, "audio.vehicleVolume", 1f),
            Volume(defaults, "audio.uiVolume", 1f), 1f, false, false, defaults.GetBool("display.shadows", true),
            Volume(defaults, "audio.musicVolume", 0.6f), defaults.GetBool("display.cameraShake", true),
            VSync: defaults.GetBool("display.vsync", true), FrameCap: BuildFrameCap(defaults), Msaa: defaults.GetBool("display.msaa", false));
        Values = StartValues = Defaults;
        SetDefaults();
    }

    /// <summary>The run's settings, read from the settings folder on first use (defaults only when the run has none).</summary>
    public static PlayerSettings Of(Runtime runtime) => runtime.Shared(static r =>
    {
        var file = r.SettingsFolder is { } folder ? new PlayerSettingsFile(Path.Combine(folder, PlayerSettingsFile.FileName), r.Log) : null;
        var settings = new PlayerSettings(r.Settings, r, file);
        file?.Load(settings);
        settings.ApplyKeys();
        r.InterfaceScale = settings.Values.InterfaceScale;
        return settings;
    });

    /// <summary>
    /// The values the window opens with, read from the settings file before the game starts (the file is read again,
    /// with its log line, when the game starts).
    /// </summary>
    public static SettingsValues AtStart(BuildSettings defaults, string? settingsFolder)
    {
        var settings = new PlayerSettings(defaults);
        if (settingsFolder is not null)
            new PlayerSettingsFile(Path.Combine(settingsFolder, PlayerSettingsFile.FileName), new Engine.Diagnostics.DeviceLog(null)).Load(settings);
        return settings.Values;
    }

    /// <summary>The values the run started with: what needs a new start to change (anti-aliasing) is in force as it was.</summary>
    public SettingsValues StartValues { get; private set; }

    /// <summary>The monitors' sizes, told by the window (none without one).</summary>
    public IReadOnlyList<WindowSize> Monitors { get; private set; } = [];

    /// <summary>The window's size now, told by the window (null without one).</summary>
    public WindowSize? CurrentWindow { get; private set; }

    /// <summary>The window tells what it has: the monitors and its own size. No save, no version bump.</summary>
    public void NoteDisplay(IReadOnlyList<WindowSize> monitors, WindowSize current)
    {
        Monitors = monitors;
        CurrentWindow = current;
    }

    /// <summary>The player's settings file in the settings folder.</summary>
    public const string FileName = PlayerSettingsFile.FileName;

    /// <summary>What the build ships with.</summary>
    public SettingsValues Defaults { get; }

    /// <summary>The values in force.</summary>
    public SettingsValues Values { get; private set; }

    /// <summary>The assists and accessibility settings in force.</summary>
    public AssistValues Assists { get; private set; } = AssistValues.Defaults;

    /// <summary>The difficulty levels start with: the one given for this run (--difficulty), else the player's choice.</summary>
    public Difficulty Difficulty => _runDifficulty ?? Assists.Difficulty;

    private Difficulty? _runDifficulty;

    /// <summary>Plays this run at <paramref name="difficulty"/> without changing the player's choice; a choice in OPTIONS ends it.</summary>
    public void UseDifficultyForRun(Difficulty difficulty)
    {
        _runDifficulty = difficulty;
        Version++;
    }

    /// <summary>The player chooses <paramref name="difficulty"/> as their own: it replaces one given for the run, and is saved.</summary>
    public void ChooseDifficulty(Difficulty difficulty)
    {
        _runDifficulty = null;
        ChangeAssists(Assists with { Difficulty = difficulty });
    }

    /// <summary>Replaces the assists and accessibility settings and saves them.</summary>
    public void ChangeAssists(AssistValues assists)
    {
        Assists = assists with { Flashes = Math.Clamp(float.IsNaN(assists.Flashes) ? 1f : assists.Flashes, 0f, 1f) };
        Changed();
    }

    /// <summary>Bumps on every change, so whoever applies a value can tell without comparing them all.</summary>
    public int Version { get; private set; }

    /// <summary>The key bound to <paramref name="action"/> now (<see cref="Key.None"/> when left without one).</summary>
    public Key KeyOf(ControlAction action) => _keys.TryGetValue(action.Name, out var key) ? key : action.Default;

    /// <summary>The pad button bound to <paramref name="action"/> now (null when left without one or when the pad does it otherwise).</summary>
    public GamepadButton? PadOf(ControlAction action) => _pads.TryGetValue(action.Name, out var button) ? button : action.Pad;

    /// <summary>The mouse button bound to <paramref name="action"/> now (null when left without one).</summary>
    public MouseButton? MouseOf(ControlAction action) => _mice.TryGetValue(action.Name, out var button) ? button : action.Mouse;

    /// <summary>The other action that <paramref name="key"/> is bound to, or null.</summary>
    public ControlAction? ActionUsing(Key key, ControlAction except)
    {
        foreach (var action in ControlAction.All)
            if (action != except && action.HasKey && key != Key.None && KeyOf(action) == key) return action;
        return null;
    }

    /// <summary>The other action that the pad's <paramref name="button"/> is bound to, or null.</summary>
    public ControlAction? ActionUsing(GamepadButton button, ControlAction except)
    {
        foreach (var action in ControlAction.All)
            if (action != except && action.HasPad && PadOf(action) == button) return action;
        return null;
    }

    /// <summary>The other action that the mouse's <paramref name="button"/> is bound to, or null.</summary>
    public ControlAction? ActionUsing(MouseButton button, ControlAction except)
    {
        foreach (var action in ControlAction.All)
            if (action != except && action.HasMouse && MouseOf(action) == button) return action;
        return null;
    }

    /// <summary>Replaces the values (each clamped to its range) and saves them.</summary>
    public void Change(SettingsValues values)
    {
        Values = values.Clamped();
        Changed();
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; another action that had the key is left without one.</summary>
    public void Bind(ControlAction action, Key key)
    {
        if (!action.HasKey || !KeyNames.IsBindable(key)) return;
        if (ActionUsing(key, action) is { } other) _keys[other.Name] = Key.None;
        _keys[action.Name] = key;
        ApplyKeys();
        Changed();
    }

    /// <summary>Binds the pad's <paramref name="button"/> to <paramref name="action"/>; another action that had it is left without one.</summary>
    public void Bind(ControlAction action, GamepadButton button)
    {
        if (!action.HasPad || !PadNames.IsBindable(button)) return;
        if (ActionUsing(button, action) is { } other) _pads[other.Name] = null;
        _pads[action.Name] = button;
        ApplyKeys();
        Changed();
    }

    /// <summary>Binds the mouse's <paramref name="button"/> to <paramref name="action"/>; another action that had it is left without one.</summary>
    public void Bind(ControlAction action, MouseButton button)
    {
        if (!action.HasMouse) return;
        if (ActionUsing(button, action) is { } other) _mice[other.Name] = null;
        _mice[action.Name] = button;
        ApplyKeys();
        Changed();
    }

    /// <summary>Every key and button back to its default.</summary>
    public void ResetKeys()
    {
        SetDefaults();
        ApplyKeys();
        Changed();
    }

    // Loading from the file: no save, no version bump.
    internal void Load(SettingsValues values, IReadOnlyDictionary<string, Key> keys, IReadOnlyDictionary<string, GamepadButton?> pads,
        IReadOnlyDictionary<string, MouseButton?> mice, AssistValues assists)
    {
        Values = StartValues = values;
        Assists = assists;
        foreach (var (name, key) in keys) _keys[name] = key;
        foreach (var (name, button) in pads) _pads[name] = button;
        foreach (var (name, button) in mice) _mice[name] = button;
    }

    private void SetDefaults()
    {
        foreach (var action in ControlAction.All)
        {
            if (action.HasKey) _keys[action.Name] = action.Default;
            if (action.HasPad) _pads[action.Name] = action.Pad;
            if (action.HasMouse) _mice[action.Name] = action.Mouse;
        }
    }

    private void Changed()
    {
        Version++;
        _runtime?.InterfaceScale = Values.InterfaceScale;
        _file?.Save(this);
    }

    private void ApplyKeys()
    {
        if (_runtime is null) return;
        var bindings = _runtime.Input.Bindings;
        foreach (var action in ControlAction.All)
        {
            if (action.HasKey) bindings.Bind(action.Default, KeyOf(action));
            if (action is { HasPad: true, Pad: { } pad }) bindings.Bind(pad, PadOf(action));
            if (action is { HasMouse: true, Mouse: { } mouse }) bindings.Bind(mouse, MouseOf(action));
        }
    }

    // The build's target frame rate as one of the caps offered (0, none, stays none).
    private static int BuildFrameCap(BuildSettings settings)
    {
        var fps = settings.GetInt("display.targetFps", DisplayChoices.DefaultFrameCap);
        return DisplayChoices.IsFrameCap(fps) ? fps : DisplayChoices.DefaultFrameCap;
    }

    private static float Volume(BuildSettings settings, string key, float fallback) => Math.Clamp(settings.GetFloat(key, fallback), 0f, 1f);
}
