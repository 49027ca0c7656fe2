using System.Globalization;
using System.Text;

namespace Crimeline.Engine.Replay;

/// <summary>
/// What a recorded run started from: the build, the random seed, the network, the settings, the stored progress
/// and what the host was asked to start. It opens a replay file as lines a person can read.
/// </summary>
public sealed record ReplayHeader
{
    /// <summary>The first line of every replay file.</summary>
    public const string Magic = "CRIMELINE REPLAY";

    /// <summary>The version of the file layout this build writes and reads.</summary>
    public const int CurrentFormat = 1;

    /// <summary>A header longer than this is not a replay's: the file is refused before it is read further.</summary>
    internal const int MaxHeaderBytes = 64 * 1024;

    public int Format { get; init; } = CurrentFormat;

    /// <summary>The game's version that recorded the run.</summary>
    public string GameVersion { get; init; } = "";

    /// <summary>Fingerprint of the simulation's code that recorded it: a different one may replay differently.</summary>
    public string Build { get; init; } = "";

    /// <summary>The system that recorded it ("linux-x64", "win-x64"): math libraries round differently from one to another.</summary>
    public string System { get; init; } = "";

    /// <summary>"window" or "headless": where the run was recorded.</summary>
    public string Host { get; init; } = "";

    /// <summary>When the recording started (UTC), for a person reading the file; nothing replays from it.</summary>
    public string RecordedAt { get; init; } = "";

    public int Seed { get; init; }

    /// <summary>Whether the network was reachable; the run saw it so throughout.</summary>
    public bool Online { get; init; }

    /// <summary>What the host was asked to start ("level", "scene", "dev"), in order; the host reads them back.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Launch { get; init; } = [];

    /// <summary>The stored progress at the start: each key the checksum covers, with its value or null when unset.</summary>
    public IReadOnlyList<KeyValuePair<string, int?>> Store { get; init; } = [];

    /// <summary>The settings file's text the run was started with ("" for the built-in defaults).</summary>
    public string Settings { get; init; } = "";

    /// <summary>The player's files the run found in its data folder (their own settings, best times), by name, with their text.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Files { get; init; } = [];

    /// <summary>An attached text longer than this is not a replay's.</summary>
    public const int MaxAttachedBytes = 1 << 20;

    /// <summary>The value of a launch entry, or null.</summary>
    public string? LaunchValue(string key)
    {
        foreach (var entry in Launch)
            if (entry.Key == key) return entry.Value;
        return null;
    }

    /// <summary>The header's readable lines, as they stand at the top of the file.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        text.Append(Magic).Append('\n');
        Line(text, "format", Format.ToString(CultureInfo.InvariantCulture));
        Line(text, "game", GameVersion);
        Line(text, "build", Build);
        Line(text, "system", System);
        Line(text, "host", Host);
        Line(text, "recorded", RecordedAt);
        Line(text, "seed", Seed.ToString(CultureInfo.InvariantCulture));
        Line(text, "online", Online ? "yes" : "no");
        Line(text, "launch", string.Join(' ', Launch.Select(e => $"{e.Key}={e.Value}")));
        Line(text, "store", string.Join(' ', Store.Select(e => $"{e.Key}={(e.Value is { } v ? v.ToString(CultureInfo.InvariantCulture) : "-")}")));
        Line(text, "settings", $"{Encoding.UTF8.GetByteCount(Settings)} bytes");
        Line(text, "files", string.Join(' ', Files.Select(f => $"{f.Key}={Encoding.UTF8.GetByteCount(f.Value)}")));
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, string value)
    {
        // A value never breaks its line, so the header always reads back.
        text.Append(name).Append(": ").Append(value.Replace('\n', ' ').Replace('\r', ' ')).Append('\n');
    }

    /// <summary>Reads the lines written by <see cref="ToText"/>; the lengths of the settings and the files that follow are returned beside it.</summary>
    internal static ReplayHeader Parse(IReadOnlyList<string> lines, out int settingsBytes, out List<KeyValuePair<string, int>> fileBytes)
    {
        if (lines.Count == 0 || lines[0] != Magic) throw new ReplayFileException("it is not a Crimeline replay");
        // The format first: a later format may lay out the rest differently.
        var formatLine = lines.FirstOrDefault(l => l.StartsWith("format: ", StringComparison.Ordinal));
        if (formatLine is null || !int.TryParse(formatLine[8..], NumberStyles.None, CultureInfo.InvariantCulture, out var format))
            throw new ReplayFileException("its header names no format");
        if (format != CurrentFormat)
            throw new ReplayFileException($"it is of replay format {format}, and this build reads format {CurrentFormat} only");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 1; i < lines.Count; i++)
        {
            var colon = lines[i].IndexOf(": ", StringComparison.Ordinal);
            if (colon <= 0) throw new ReplayFileException($"its header line \"{lines[i]}\" is broken");
            values[lines[i][..colon]] = lines[i][(colon + 2)..];
        }
        string Value(string name) =>
            values.TryGetValue(name, out var value) ? value : throw new ReplayFileException($"its header has no {name}");

        if (!int.TryParse(Value("seed"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            throw new ReplayFileException("its header's seed is not a whole number");
        var settings = Value("settings");
        if (!settings.EndsWith(" bytes", StringComparison.Ordinal)
            || !int.TryParse(settings[..^6], NumberStyles.None, CultureInfo.InvariantCulture, out settingsBytes)
            || settingsBytes > MaxHeaderBytes)
            throw new ReplayFileException("its header's settings length is broken");
        fileBytes = Pairs(Value("files"), FileLength);

        return new ReplayHeader
        {
            Format = format,
            GameVersion = Value("game"),
            Build = Value("build"),
            System = Value("system"),
            Host = Value("host"),
            RecordedAt = Value("recorded"),
            Seed = seed,
            Online = Value("online") == "yes",
            Launch = Pairs(Value("launch"), v => v),
            Store = Pairs(Value("store"), StoredValue),
        };
    }

    private static int FileLength(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var length) && length <= MaxAttachedBytes
            ? length
            : throw new ReplayFileException($"its file length \"{text}\" is broken");

    private static int? StoredValue(string text)
    {
        if (text == "-") return null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return value;
        throw new ReplayFileException($"its stored value \"{text}\" is not a whole number");
    }

    private static List<KeyValuePair<string, T>> Pairs<T>(string line, Func<string, T> read)
    {
        var pairs = new List<KeyValuePair<string, T>>();
        foreach (var item in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = item.IndexOf('=');
            if (equals <= 0) throw new ReplayFileException($"its header entry \"{item}\" is broken");
            pairs.Add(new(item[..equals], read(item[(equals + 1)..])));
        }
        return pairs;
    }
}
