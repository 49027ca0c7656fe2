/*
 * Keeps the player's settings in one JSON file, with a tolerant read and a full rewrite on each
 * save. Load reads the bytes within a size limit, parses them, and lets the helpers turn each
 * property into a usable value while adding what they mended to one shared notes list. The results
 * go to the settings object in a single call, so a file rejected earlier leaves that object's
 * defaults untouched. Save writes the same property names from the values in force, so a name
 * changed on one side has to change on the other. In the binding tables "-" stands for an action
 * left without a button or key, which differs from an absent entry.
 */
using System.Globalization;
using System.Text.Json;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Storage;
using Crimeline.Game.Assists;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Options;

/// <summary>
/// settings.json in the settings folder. A file that is not a JSON object is set aside with one log line and the
/// defaults hold; within a good file each value that is missing, of the wrong kind or out of range takes its
/// default or the nearest value in range, all noted in one log line. Nothing here throws into the game.
/// </summary>
internal sealed class PlayerSettingsFile(string path, DeviceLog log, TimeProvider? clock = null)
{
    public const string FileName = "settings.json";

    /// <summary>A larger file is no settings of ours: set aside unread past this.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Comments and trailing commas are accepted so that hand-edited files load; Save rewrites the
    /// file from the values alone, so such comments do not survive the next change.
    /// </summary>
    private static readonly JsonDocumentOptions ParseOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Expects settings that already hold their defaults, since these are the fallbacks and what
    /// stays on an early return. Bindings are only stored here; PlayerSettings.Of applies them to
    /// the input afterwards.
    /// </summary>
    public void Load(PlayerSettings settings)
    {
        var bytes = BoundedFile.TryRead(path, MaxFileBytes, out var problem);
        if (problem is not null)
        {
            SetAside(problem);
            return;
        }
        // Null bytes without a problem mean there is nothing to read: the defaults stay, with no
        // log line and nothing set aside.
        if (bytes is null) return;
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(bytes, ParseOptions);
            // The clone outlives the document, which is disposed at the end of this block;
            // elements taken straight from it would fail once read below.
            root = document.RootElement.Clone();
        }
        catch (Exception e)
        {
            SetAside(e.Message);
            return;
        }
        // Valid JSON can still be an array or a plain number, and TryGetProperty throws on those,
        // so the kind is settled before any lookup.
        if (root.ValueKind != JsonValueKind.Object)
        {
            SetAside($"expected an object, found {root.ValueKind}");
            return;
        }

        var notes = new List<string>();
        var d = settings.Defaults;
        // Arguments are positional and many neighbours share a type, so their order must follow
        // the SettingsValues record; two swapped volumes would still compile. The casts on the
        // window's size drop any fraction.
        var values = new SettingsValues(
            Number(root, "masterVolume", d.MasterVolume, 0f, 1f, notes),
            Number(root, "effectsVolume", d.EffectsVolume, 0f, 1f, notes),
            Number(root, "voicesVolume", d.VoicesVolume, 0f, 1f, notes),
            Number(root, "vehiclesVolume", d.VehiclesVolume, 0f, 1f, notes),
            Number(root, "interfaceVolume", d.InterfaceVolume, 0f, 1f, notes),
            Number(root, "mouseSensitivity", d.MouseSensitivity, PlayerSettings.MinSensitivity, PlayerSettings.MaxSensitivity, notes),
            Flag(root, "invertLook", d.InvertLook, notes),
            Flag(root, "fullscreen", d.Fullscreen, notes),
            Flag(root, "shadows", d.Shadows, notes),
            Number(root, "musicVolume", d.MusicVolume, 0f, 1f, notes),
            Flag(root, "cameraShake", d.CameraShake, notes),
            // The DISPLAY page's values: a file from before the page has none of them, which needs no mending.
            (int)(root.TryGetProperty("windowWidth", out _) ? Number(root, "windowWidth", d.WindowWidth, DisplayChoices.MinWidth, DisplayChoices.MaxWidth, notes) : d.WindowWidth),
            (int)(root.TryGetProperty("windowHeight", out _) ? Number(root, "windowHeight", d.WindowHeight, DisplayChoices.MinHeight, DisplayChoices.MaxHeight, notes) : d.WindowHeight),
            root.TryGetProperty("vsync", out _) ? Flag(root, "vsync", d.VSync, notes) : d.VSync,
            FrameCap(root, d.FrameCap, notes),
            root.TryGetProperty("msaa", out _) ? Flag(root, "msaa", d.Msaa, notes) : d.Msaa,
            root.TryGetProperty("interfaceScale", out _)
                ? Number(root, "interfaceScale", d.InterfaceScale, DisplayChoices.MinInterfaceScale, DisplayChoices.MaxInterfaceScale, notes)
                : d.InterfaceScale,
            // A file from before ghosts has no such value: no mending needed.
            root.TryGetProperty("ghosts", out _) ? Flag(root, "ghosts", d.Ghosts, notes) : d.Ghosts);
        // All tables are read before the call is made, so notes is complete by the log line below.
        // Mended values are not written back here; the file keeps its old text until the next
        // save. The mouse parser refuses a leading digit because Enum.TryParse also takes numbers
        // as text.
        settings.Load(values, Keys(root, notes),
            Buttons(root, "pad", notes, a => a.HasPad, a => a.Pad, static name => PadNames.TryParse(name, out var b) ? b : null),
            Buttons(root, "mouse", notes, a => a.HasMouse, a => a.Mouse, static name => Enum.TryParse<MouseButton>(name, out var b) && Enum.IsDefined(b) && !char.IsAsciiDigit(name[0]) ? b : null),
            AssistsJson.Read(root, notes));
        if (notes.Count > 0) log.Write($"Settings: {FileName} had values to mend ({string.Join("; ", notes)}); the rest was read as it stands.");
    }

    public void Save(PlayerSettings settings)
    {
        var v = settings.Values;
        // The whole file is written each time, not just the changed value. A returned problem is
        // only logged, so the values in memory stay in force.
        var problem = AtomicFile.TryWriteJson(path, json =>
        {
            json.WriteStartObject();
            json.WriteNumber("masterVolume", v.MasterVolume);
            json.WriteNumber("effectsVolume", v.EffectsVolume);
            json.WriteNumber("voicesVolume", v.VoicesVolume);
            json.WriteNumber("vehiclesVolume", v.VehiclesVolume);
            json.WriteNumber("interfaceVolume", v.InterfaceVolume);
            json.WriteNumber("mouseSensitivity", v.MouseSensitivity);
            json.WriteBoolean("invertLook", v.InvertLook);
            json.WriteBoolean("fullscreen", v.Fullscreen);
            json.WriteBoolean("shadows", v.Shadows);
            json.WriteNumber("musicVolume", v.MusicVolume);
            json.WriteBoolean("cameraShake", v.CameraShake);
            json.WriteNumber("windowWidth", v.WindowWidth);
            json.WriteNumber("windowHeight", v.WindowHeight);
            json.WriteBoolean("vsync", v.VSync);
            json.WriteNumber("frameCap", v.FrameCap);
            json.WriteBoolean("msaa", v.Msaa);
            json.WriteNumber("interfaceScale", v.InterfaceScale);
            json.WriteBoolean("ghosts", v.Ghosts);
            // Called while the root object is open, so it must leave the writer at that same level
            // for the tables that follow.
            AssistsJson.Write(json, settings.Assists);
            json.WriteStartObject("keys");
            foreach (var action in ControlAction.All)
                if (action.HasKey) json.WriteString(action.Name, KeyNames.Of(settings.KeyOf(action)));
            json.WriteEndObject();
            // An unbound action is written as "-" and not left out, because a missing entry would
            // bring its default button back at the next load.
            json.WriteStartObject("pad");
            foreach (var action in ControlAction.All)
                if (action.HasPad) json.WriteString(action.Name, settings.PadOf(action)?.ToString() ?? "-");
            json.WriteEndObject();
            json.WriteStartObject("mouse");
            foreach (var action in ControlAction.All)
                if (action.HasMouse) json.WriteString(action.Name, settings.MouseOf(action)?.ToString() ?? "-");
            json.WriteEndObject();
            json.WriteEndObject();
        });
        if (problem is not null) log.Write($"Settings: could not save {FileName} ({problem}); the change holds for this session only.");
    }

    /// <summary>
    /// Missing or non-numeric values take the fallback, while numbers outside the range take the
    /// nearest end: a masterVolume of 1.7 becomes 1, but "0.5" in quotes becomes the default.
    /// </summary>
    private static float Number(JsonElement root, string name, float fallback, float min, float max, List<string> notes)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            notes.Add($"{name} missing, set to {Show(fallback)}");
            return fallback;
        }
        // The kind is checked first because TryGetDouble throws on anything but a number. A number
        // too large for a double, such as 1e999, can come out infinite and takes the fallback, not
        // the maximum.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            notes.Add($"{name} is not a number, set to {Show(fallback)}");
            return fallback;
        }
        var clamped = (float)Math.Clamp(number, min, max);
        // The tolerance hides float rounding: 0.1 in the file is slightly below 0.1f as a double,
        // so the lowest sensitivity is nudged up by about 1.5e-9 and should not be reported.
        if (clamped != number && Math.Abs(clamped - number) > 1e-6) notes.Add($"{name} {value.GetRawText()} out of range, set to {Show(clamped)}");
        return clamped;
    }

    // One of the caps offered (0 for none); anything else, a negative cap above all, takes the default.
    private static int FrameCap(JsonElement root, int fallback, List<string> notes)
    {
        if (!root.TryGetProperty("frameCap", out var value)) return fallback;
        // TryGetInt32 fails on fractions, so 60.5 falls through to the note. A cap is not moved to
        // the nearest one offered.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var cap) && DisplayChoices.IsFrameCap(cap)) return cap;
        notes.Add($"frameCap {value.GetRawText()} is not one of {string.Join(", ", DisplayChoices.FrameCaps)}, set to {fallback}");
        return fallback;
    }

    private static bool Flag(JsonElement root, string name, bool fallback, List<string> notes)
    {
        // The "or" joins the two kinds into one pattern, so both depend on the property having
        // been found. Only real JSON booleans pass; 1 or "true" in quotes take the fallback.
        if (root.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            return value.ValueKind == JsonValueKind.True;
        notes.Add(root.TryGetProperty(name, out _) ? $"{name} is not true or false, set to {Show(fallback)}" : $"{name} missing, set to {Show(fallback)}");
        return fallback;
    }

    private static Dictionary<string, Key> Keys(JsonElement root, List<string> notes)
    {
        var keys = new Dictionary<string, Key>(StringComparer.Ordinal);
        // A default JsonElement has the kind Undefined, so a missing or unusable table simply
        // fails the Object checks below.
        var table = root.TryGetProperty("keys", out var found) && found.ValueKind == JsonValueKind.Object ? found : default;
        if (table.ValueKind != JsonValueKind.Object)
            notes.Add(root.TryGetProperty("keys", out _) ? "keys is not an object, the default keys hold" : "keys missing, the default keys hold");
        // The order of ControlAction.All decides who keeps a key claimed twice: the earlier
        // action. This covers defaults too, so if the file gives an earlier action the default key
        // of a later one that has no entry, the later one ends up without a key.
        foreach (var action in ControlAction.All)
        {
            if (!action.HasKey) continue;
            var key = action.Default;
            if (table.ValueKind == JsonValueKind.Object && table.TryGetProperty(action.Name, out var name))
            {
                if (name.ValueKind == JsonValueKind.String && name.GetString() == "-") key = Key.None;
                else if (name.ValueKind != JsonValueKind.String || !KeyNames.TryParse(name.GetString(), out key))
                {
                    notes.Add($"key {action.Name} {name.GetRawText()} is no key, set to {KeyNames.Of(action.Default)}");
                    // A failed TryParse has already overwritten key through its out parameter, so
                    // the default must be put back.
                    key = action.Default;
                }
            }
            // Key.None is exempt, as several actions may be without a key at once.
            if (key != Key.None && keys.ContainsValue(key))
            {
                notes.Add($"key {action.Name} {KeyNames.Of(key)} is bound twice, left without a key");
                key = Key.None;
            }
            keys[action.Name] = key;
        }
        return keys;
    }

    // The pad's or the mouse's buttons of the actions that have them. A file from before they could be chosen has no
    // such table: the defaults hold without a note. A name that is no button takes the default, noted.
    private static Dictionary<string, T?> Buttons<T>(JsonElement root, string table, List<string> notes, Func<ControlAction, bool> has,
        Func<ControlAction, T?> fallback, Func<string, T?> parse) where T : struct
    {
        var buttons = new Dictionary<string, T?>(StringComparer.Ordinal);
        var found = root.TryGetProperty(table, out var t) ? t : default;
        // Undefined means the table is missing, which passes without a note; any other kind but an
        // object is noted.
        if (found.ValueKind is not (JsonValueKind.Object or JsonValueKind.Undefined)) notes.Add($"{table} is not an object, the default buttons hold");
        foreach (var action in ControlAction.All)
        {
            if (!has(action)) continue;
            // Holds the default from the start, so an absent entry or an unreadable name needs no
            // further assignment.
            var button = fallback(action);
            if (found.ValueKind == JsonValueKind.Object && found.TryGetProperty(action.Name, out var name))
            {
                if (name.ValueKind == JsonValueKind.String && name.GetString() == "-") button = null;
                else if (name.ValueKind != JsonValueKind.String || parse(name.GetString()!) is not { } parsed)
                    notes.Add($"{table} {action.Name} {name.GetRawText()} is no button, set to {fallback(action)}");
                else button = parsed;
            }
            // Duplicates are settled as for the keys, with the earlier action keeping the button;
            // null is skipped, so many actions can be unbound.
            if (button is { } b && buttons.ContainsValue(b))
            {
                notes.Add($"{table} {action.Name} {b} is bound twice, left without a button");
                button = null;
            }
            buttons[action.Name] = button;
        }
        return buttons;
    }

    /// <summary>
    /// Formats for log notes only, with a point as decimal sign in any culture; 0.123 shows as 0.12
    /// while the value itself keeps its precision.
    /// </summary>
    private static string Show(object value) => value switch
    {
        float f => f.ToString("0.##", CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// Callers return right after this, before settings.Load, which is what keeps the defaults in
    /// force. A null result means the file could not be set aside, and the log line then gives both
    /// reasons.
    /// </summary>
    private void SetAside(string problem)
    {
        var aside = AtomicFile.SetAside(path, clock ?? TimeProvider.System, out var error);
        log.Write(aside is not null
            ? $"Settings: {FileName} could not be read ({problem}); set it aside as {aside} and started with the default settings."
            : $"Settings: {FileName} could not be read ({problem}) nor set aside ({error}); started with the default settings.");
    }
}
