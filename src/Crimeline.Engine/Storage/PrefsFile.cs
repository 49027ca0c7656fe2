using System.Globalization;
using System.Text.Json;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Storage;

/// <summary>Reads and atomically rewrites the flat JSON object of key -> integer behind <see cref="PrefsStore"/>.</summary>
internal sealed class PrefsFile(string path, DeviceLog log, TimeProvider clock)
{
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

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
        // The new content goes to a temp file in the same folder and is flushed to disk before it is
        // renamed over the old file: a crash at any moment leaves either the old or the new file whole.
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, WriterOptions))
                {
                    json.WriteStartObject();
                    foreach ((string key, int value) in values)
                        json.WriteNumber(key, value);
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            TryDelete(temp);
            log.Write($"Prefs: could not save {Name} ({e.Message}); the value is kept for this session only.");
            return false;
        }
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
        string stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";

        try
        {
            if (Directory.Exists(path))
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            log.Write($"Prefs: {Name} could not be read ({problem}); set it aside as {Path.GetFileName(aside)} and started with no saved progress.");
        }
        catch (Exception e)
        {
            log.Write($"Prefs: {Name} could not be read ({problem}) nor set aside ({e.Message}); started with no saved progress.");
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception)
        {
            // A stale temp file is overwritten by the next save.
        }
    }
}
