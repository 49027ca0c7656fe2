using Crimeline.Engine.Diagnostics;

namespace Crimeline.Engine.Storage;

/// <summary>
/// Saved progress kept in memory and, unless in-memory, written to prefs.json in the data folder
/// on every change so nothing a player earned is lost on a crash.
/// </summary>
public sealed class PrefsStore : IPrefsStore
{
    /// <summary>The store's file name inside the data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Largest save read; five small numbers take a hundred bytes, so anything bigger is set aside.</summary>
    public const int MaxFileBytes = 64 * 1024;

    readonly Dictionary<string, int> _values;
    readonly PrefsFile? _file;

    // Set when the last save failed, so the next write saves again even if its value is unchanged.
    bool _fileIsBehind;

    PrefsStore(Dictionary<string, int> values, PrefsFile? file)
    {
        _values = values;
        _file = file;
    }

    /// <summary>
    /// Reads prefs.json from <paramref name="dataFolder"/>. A missing file gives an empty store; content that cannot
    /// be parsed is set aside as prefs.json.corrupt-&lt;UTC time&gt; with one line in <paramref name="log"/>. A file
    /// that cannot be read at all is left untouched and the store saves nothing this run (see <see cref="Notice"/>).
    /// </summary>
    /// <param name="clock">Names the set-aside file; the system clock by default.</param>
    /// <param name="fileName">The file inside the folder: prefs.json unless a store of its own (the player's records).</param>
    public static PrefsStore Open(string dataFolder, DeviceLog log, TimeProvider? clock = null, string fileName = FileName)
    {
        var file = new PrefsFile(Path.Combine(dataFolder, fileName), log, clock ?? TimeProvider.System);
        return new PrefsStore(file.Load(), file);
    }

    /// <summary>
    /// One line for the player when the saved progress is not in play this run (it could not be read, or a damaged
    /// file could not be moved aside), else null. The store then keeps values for this session only.
    /// </summary>
    public string? Notice => _file?.Notice;

    /// <summary>False when nothing is written to disk this run: in-memory, or a save that must be left as it is.</summary>
    public bool Saves => _file is { MayWrite: true };

    /// <summary>A store that saves nothing to disk, for tests.</summary>
    public static PrefsStore InMemory() => new(new Dictionary<string, int>(StringComparer.Ordinal), file: null);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue) =>
        key is not null && _values.TryGetValue(key, out int value) ? value : defaultValue;

    /// <inheritdoc/>
    public bool HasKey(string key) => key is not null && _values.ContainsKey(key);

    /// <inheritdoc/>
    /// <remarks>If saving fails, one line goes to the device log and the value stays readable for this session.</remarks>
    public void SetInt(string key, int value)
    {
        if (key is null)
            return;
        if (_values.TryGetValue(key, out int current) && current == value && !_fileIsBehind)
            return;

        _values[key] = value;
        if (_file is not null)
            _fileIsBehind = !_file.TrySave(_values);
    }
}
