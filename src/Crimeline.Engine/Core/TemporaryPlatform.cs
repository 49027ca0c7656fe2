// Stand-ins for the platform services being written on the platform branch; removed when it merges.
namespace Crimeline.Engine.Storage
{
    public interface IPrefsStore
    {
        int GetInt(string key, int defaultValue);
        void SetInt(string key, int value);
        bool HasKey(string key);
    }

    public sealed class PrefsStore : IPrefsStore
    {
        private readonly Dictionary<string, int> _values = new();
        public static IPrefsStore InMemory() => new PrefsStore();
        /// <summary>
        /// Only a missing key gives the default; a stored 0 comes back as 0.
        /// </summary>
        public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;
        public void SetInt(string key, int value) => _values[key] = value;
        public bool HasKey(string key) => _values.ContainsKey(key);
    }
}

namespace Crimeline.Engine.Diagnostics
{
    public sealed class DeviceLog
    {
        private readonly List<string> _lines = new();
        public static DeviceLog InMemory() => new();
        /// <summary>
        /// This is the live list, so a caller that keeps it sees lines written later.
        /// </summary>
        public IReadOnlyList<string> RecentLines => _lines;
        public void Write(string line) => _lines.Add(line);
    }
}

namespace Crimeline.Engine.Platform
{
    public interface INetworkReachability { bool IsReachable { get; } }
    /// <summary>
    /// The setter lets reachability change after construction.
    /// </summary>
    public sealed class FixedNetworkReachability(bool reachable) : INetworkReachability { public bool IsReachable { get; set; } = reachable; }
    public interface IUrlOpener { bool Open(string address); }
    public sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = new();
        /// <summary>
        /// Nothing is opened: the address is recorded in call order and success is reported.
        /// </summary>
        public bool Open(string address) { Opened.Add(address); return true; }
    }
    public sealed class GameRandom(int? seed = null)
    {
        /// <summary>
        /// The same seed repeats the same sequence. All draws share this generator, so each call
        /// shifts the results of those after it.
        /// </summary>
        private readonly Random _random = seed is { } s ? new Random(s) : new Random();
        /// <summary>
        /// Range(0, 3) gives 0, 1 or 2; equal bounds give that bound, and a minimum above the
        /// maximum throws.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
        /// <summary>
        /// A draw of 0.25 in Range(2, 6) gives 2 + 0.25 * 4 = 3. Rounding to float can turn a draw
        /// just below 1 into 1, so max itself can come back.
        /// </summary>
        public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
        public float Value => (float)_random.NextDouble();
    }
    public sealed class BuildSettings
    {
        public static BuildSettings Empty { get; } = new();
        /// <summary>
        /// Like the other getters, this ignores the key and hands back the caller's fallback.
        /// </summary>
        public string GetString(string key, string fallback) => fallback;
        public bool GetBool(string key, bool fallback) => fallback;
        public float GetFloat(string key, float fallback) => fallback;
        public int GetInt(string key, int fallback) => fallback;
    }
}
