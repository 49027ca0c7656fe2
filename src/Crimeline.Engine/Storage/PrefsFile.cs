using System.Text.Json;
using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Storage;

/// <summary>Reads and atomically rewrites the flat JSON object of key -> integer behind <see cref="PrefsStore"/>.</summary>
/// <remarks>
/// Only content that cannot be parsed is set aside. A save that cannot be read at the moment (another program holds
/// it, no permission, a read error) is left exactly as it is and never written over in this run: the progress in it
/// is kept out of harm until the next start can read it.
/// </remarks>
internal sealed class PrefsFile(string path, DeviceLog log, TimeProvider clock)
{
    const int MaxBytes = PrefsStore.MaxFileBytes;

    static readonly TimeSpan StaleTempAge = TimeSpan.FromMinutes(10);

    string Name => Path.GetFileName(path);

    /// <summary>False once the file on disk must not be written over in this run.</summary>
    public bool MayWrite { get; private set; } = true;

    /// <summary>One line for the player when their saved progress is not in play this run, else null.</summary>
    public string? Notice { get; private set; }

    public Dictionary<string, int> Load()
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        string? problem = FileKinds.Of(path) switch
        {
            FileKind.Missing => null,
            FileKind.Directory => "it is a folder",
            FileKind.Other => "it is not a regular file",
            _ => ReadRegular(values),
        };
        if (problem is not null)
        {
            values.Clear();
            SetAside(problem);
        }
        if (MayWrite)
            AtomicFile.ClearStaleTemps(path, clock.GetUtcNow().UtcDateTime - StaleTempAge);
        return values;
    }

    public bool TrySave(IReadOnlyDictionary<string, int> values)
    {
        if (!MayWrite)
            return false;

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

    // Null when the values were read, else why the content is no save.
    string? ReadRegular(Dictionary<string, int> values)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAtMost(path, MaxBytes + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveUntouched(e.Message);
            return null;
        }
        if (bytes.Length > MaxBytes)
            return $"it is larger than {BoundedFile.Size(MaxBytes)}";
        try
        {
            return Parse(bytes, values);
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    void LeaveUntouched(string reason)
    {
        MayWrite = false;
        Notice = "Your saved progress could not be read just now; it is left as it was and nothing is saved this run.";
        log.Write($"Prefs: {Name} could not be read ({reason}); left it untouched, playing without it, and nothing is saved this run.");
    }

    static string? Parse(byte[] bytes, Dictionary<string, int> values)
    {
        // Some editors start a hand-edited file with a UTF-8 byte-order mark.
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsMemory(3) : bytes;
        using JsonDocument document = JsonDocument.Parse(json);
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
        if (aside is not null)
        {
            log.Write($"Prefs: {Name} could not be read ({problem}); set it aside as {aside} and started with no saved progress.");
            return;
        }
        // What cannot be moved aside is never written over either: it may still be someone's progress.
        MayWrite = false;
        Notice = "Your save file is damaged and could not be moved aside; it is left as it was and nothing is saved this run.";
        log.Write($"Prefs: {Name} could not be read ({problem}) nor set aside ({error}); left it untouched and nothing is saved this run.");
    }
}
