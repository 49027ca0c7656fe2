using System.Text.Json;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Storage;

namespace Crimeline.Engine.Platform;

/// <summary>
/// The read-only settings this build ships with, read from a JSON file. Nested objects are addressed with
/// dotted keys ("ads.mobile.appId"); a flat key written with dots reaches the same value.
/// </summary>
public sealed class BuildSettings
{
    static readonly JsonDocumentOptions ParseOptions = new()
    {
        // The file is edited by hand: let people leave notes and trailing commas in it.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly Dictionary<string, JsonElement> _values;
    readonly string _source;
    readonly DeviceLog? _log;
    // Each key that is missing or of the wrong kind is logged once, however often it is read.
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    BuildSettings(Dictionary<string, JsonElement> values, string source, DeviceLog? log, string sourceText = "")
    {
        _values = values;
        _source = source;
        _log = log;
        SourceText = sourceText;
    }

    /// <summary>The JSON these settings were read from ("" for none): a replay carries it, so a run replays with the settings it had.</summary>
    public string SourceText { get; }

    /// <summary>A settings file larger than this is no settings file (a replay carries the text whole, up to this size).</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Settings with no values: every getter gives its fallback, quietly.</summary>
    public static BuildSettings Empty { get; } = new(new Dictionary<string, JsonElement>(StringComparer.Ordinal), "no settings", null);

    /// <summary>Reads settings from JSON text; broken text gives <see cref="Empty"/> and one line in <paramref name="log"/>.</summary>
    /// <param name="log">Where broken text, and each key read that is missing or of the wrong kind, is told once.</param>
    public static BuildSettings FromJson(string json, DeviceLog? log = null) => Parse(json, "the settings", log);

    /// <summary>
    /// Reads the settings file at <paramref name="path"/>. A missing file gives <see cref="Empty"/> quietly; a broken
    /// or unreadable one gives <see cref="Empty"/> and one line in <paramref name="log"/>. Once the file is read, each
    /// key read that is missing from it or of the wrong kind is worth one line in <paramref name="log"/>.
    /// </summary>
    public static BuildSettings Load(string path, DeviceLog log)
    {
        string name = Path.GetFileName(path);
        byte[]? bytes = BoundedFile.TryRead(path, MaxFileBytes, out string? problem);
        if (problem is not null)
            return Broken(name, problem, log);
        if (bytes is null)
            return Empty;
        return Parse(System.Text.Encoding.UTF8.GetString(bytes), name, log);
    }

    /// <summary>The text at <paramref name="key"/>; a number or true/false is given as written in the file.</summary>
    public string GetString(string key, string fallback)
    {
        if (!_values.TryGetValue(key, out JsonElement value))
            return Missing(key, fallback);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? fallback,
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => Mistyped(key, value, "a text", fallback),
        };
    }

    /// <summary>The true/false at <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    public bool GetBool(string key, bool fallback)
    {
        if (!_values.TryGetValue(key, out JsonElement value))
            return Missing(key, fallback);
        return value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.ValueKind == JsonValueKind.True
            : Mistyped(key, value, "true or false", fallback);
    }

    /// <summary>The finite number at <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    public float GetFloat(string key, float fallback)
    {
        if (!_values.TryGetValue(key, out JsonElement value))
            return Missing(key, fallback);
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
            ? number
            : Mistyped(key, value, "a number", fallback);
    }

    /// <summary>The 32-bit whole number at <paramref name="key"/>, else <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback)
    {
        if (!_values.TryGetValue(key, out JsonElement value))
            return Missing(key, fallback);
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number)
            ? number
            : Mistyped(key, value, "a whole number", fallback);
    }

    T Missing<T>(string key, T fallback)
    {
        if (_log is not null && _reported.Add(key))
            _log.Write($"Settings: \"{key}\" is not in {_source}; using {Shown(fallback)}.");
        return fallback;
    }

    T Mistyped<T>(string key, JsonElement found, string expected, T fallback)
    {
        if (_log is not null && _reported.Add(key))
            _log.Write($"Settings: \"{key}\" in {_source} is {found.GetRawText()}, not {expected}; using {Shown(fallback)}.");
        return fallback;
    }

    static string Shown<T>(T value) => value switch
    {
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "nothing",
    };

    static BuildSettings Parse(string json, string source, DeviceLog? log)
    {
        JsonElement root;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, ParseOptions);
            // A clone outlives the document, and so do the elements taken from it below.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            return Broken(source, e.Message, log);
        }

        if (root.ValueKind != JsonValueKind.Object)
            return Broken(source, $"expected an object, found {root.ValueKind}", log);

        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        AddLeaves(root, prefix: null, values);
        return new BuildSettings(values, source, log, json);
    }

    static void AddLeaves(JsonElement obj, string? prefix, Dictionary<string, JsonElement> values)
    {
        foreach (JsonProperty entry in obj.EnumerateObject())
        {
            string key = prefix is null ? entry.Name : $"{prefix}.{entry.Name}";
            if (entry.Value.ValueKind == JsonValueKind.Object)
                AddLeaves(entry.Value, key, values);
            else
                values[key] = entry.Value;
        }
    }

    static BuildSettings Broken(string source, string problem, DeviceLog? log)
    {
        // The one line says every value is a default; the keys are not told one by one on top of it.
        log?.Write($"Settings: {source} could not be read ({problem}); using the built-in defaults.");
        return Empty;
    }
}
