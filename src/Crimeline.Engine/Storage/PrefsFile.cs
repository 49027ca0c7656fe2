using System.Globalization;
using System.Text.Json;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Storage;

/// <summary>Reads and atomically rewrites the flat JSON object of key -> integer behind <see cref="PrefsStore"/>.</summary>
internal sealed class PrefsFile(string path, DeviceLog log, TimeProvider clock)
{
    string Name => Path.GetFileName(path);

    public Dictionary<string, int> Load()
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(path) && !Directory.Exists(path))
            return values;

        string? problem;
        try
        {
            problem = Parse(File.ReadAllBytes(path), values);
        }
        catch (Exception e)
        {
            // Bad JSON, a directory in the file's place, no permission: all mean "no usable progress".
            problem = e.Message;
        }

        if (problem is not null)
        {
            values.Clear();
            SetAside(problem);
        }
        return values;
    }

    public bool TrySave(IReadOnlyDictionary<string, int> values)
    {
        string? problem = AtomicFile.TryWriteJson(path, json =>
        {
            json.WriteStartObject();
            foreach ((string key, int value) in values)
                json.WriteNumber(key, value);
            json.WriteEndObject();
        });
        if (problem is null)
            return true;
        log.Write($"Prefs: could not save {Name} ({problem}); the value is kept for this session only.");
        return false;
    }

    static string? Parse(byte[] bytes, Dictionary<string, int> values)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return $"expected an object of whole numbers, found {root.ValueKind}";

        foreach (JsonProperty entry in root.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
                return $"\"{entry.Name}\" is not a 32-bit whole number";
            values[entry.Name] = value;
        }
        return null;
    }

    void SetAside(string problem)
    {
        string? aside = AtomicFile.SetAside(path, clock, out string? error);
        log.Write(aside is not null
            ? $"Prefs: {Name} could not be read ({problem}); set it aside as {aside} and started with no saved progress."
            : $"Prefs: {Name} could not be read ({problem}) nor set aside ({error}); started with no saved progress.");
    }
}
