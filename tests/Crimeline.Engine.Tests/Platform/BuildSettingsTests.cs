/*
 * Checks how BuildSettings turns JSON into typed values, and what it does when a key, a value or
 * the whole file is unusable. The typed getters return the caller's fallback instead of throwing,
 * so most tests pick a fallback that differs from the stored value to tell the two apart. The
 * later tests read the in-memory DeviceLog to pin down which problems are reported and how often.
 */
using System.Runtime.InteropServices;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Tests.Storage;

namespace Crimeline.Engine.Tests.Platform;

public sealed class BuildSettingsTests
{
    /// <summary>
    /// The line comment and the trailing commas are deliberate parts of the sample: strict JSON
    /// forbids both, and the parser has to accept them. "store.gamePage" is one flat key containing
    /// a dot, while "ads.mobile.appId" is reached through nested objects.
    /// </summary>
    const string Sample = """
        {
          // Shipped with the desktop build.
          "ads": { "mobile": { "appId": "ca-app-0001", "testMode": true } },
          "store.gamePage": "https://example.com/crimeline",
          "audio": { "masterVolume": 0.8, "channels": 24 },
          "levels": [1, 2, 3],
          "nothing": null,
        }
        """;

    static readonly BuildSettings Settings = BuildSettings.FromJson(Sample);

    /// <summary>
    /// Numbers and booleans come back as their JSON text, whereas objects, arrays, null and absent
    /// keys give the fallback. Keys are case-sensitive, so the upper-case spelling finds nothing.
    /// </summary>
    [Theory]
    [InlineData("ads.mobile.appId", "ca-app-0001")]
    [InlineData("store.gamePage", "https://example.com/crimeline")]
    [InlineData("audio.masterVolume", "0.8")]
    [InlineData("ads.mobile.testMode", "true")]
    [InlineData("ads.mobile", "fallback")]
    [InlineData("levels", "fallback")]
    [InlineData("nothing", "fallback")]
    [InlineData("missing.key", "fallback")]
    [InlineData("ADS.MOBILE.APPID", "fallback")]
    public void Strings_are_found_by_dotted_key_in_nested_and_flat_objects(string key, string expected)
    {
        Assert.Equal(expected, Settings.GetString(key, "fallback"));
    }

    [Theory]
    [InlineData("audio.masterVolume", 0.8f)]
    [InlineData("audio.channels", 24f)]
    [InlineData("ads.mobile.appId", -1f)]
    [InlineData("missing", -1f)]
    public void Floats_read_numbers_only(string key, float expected)
    {
        Assert.Equal(expected, Settings.GetFloat(key, -1f));
    }

    /// <summary>
    /// A fraction is refused, not truncated: 0.8 gives the fallback -1 and not 0.
    /// </summary>
    [Theory]
    [InlineData("audio.channels", 24)]
    [InlineData("audio.masterVolume", -1)]
    [InlineData("ads.mobile.testMode", -1)]
    public void Ints_read_whole_numbers_only(string key, int expected)
    {
        Assert.Equal(expected, Settings.GetInt(key, -1));
    }

    [Theory]
    [InlineData("ads.mobile.testMode", false, true)]
    [InlineData("audio.channels", true, true)]
    [InlineData("ads.mobile.appId", false, false)]
    public void Bools_read_true_and_false_only(string key, bool fallback, bool expected)
    {
        Assert.Equal(expected, Settings.GetBool(key, fallback));
    }

    /// <summary>
    /// An object cut off part way, a valid document whose root is an array, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("{ \"audio\": ")]
    [InlineData("[\"audio\"]")]
    [InlineData("")]
    public void Broken_json_gives_fallbacks_and_one_log_line(string json)
    {
        var log = DeviceLog.InMemory();

        BuildSettings settings = BuildSettings.FromJson(json, log);

        Assert.Equal(0.5f, settings.GetFloat("audio.masterVolume", 0.5f));
        // Assert.Single also proves that looking up a key afterwards adds no second line about the
        // missing key; the one line about the broken text covers it.
        Assert.StartsWith("Settings: the settings could not be read (", Assert.Single(log.RecentLines));
    }

    [Fact]
    public void Load_reads_the_file_and_a_missing_one_gives_fallbacks_without_a_log_line()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.json");
        var log = DeviceLog.InMemory();
        File.WriteAllText(path, Sample);

        Assert.Equal("ca-app-0001", BuildSettings.Load(path, log).GetString("ads.mobile.appId", ""));
        // A missing file is a normal state: neither loading it nor reading a key from it may log,
        // unlike a key missing from a file that was read.
        Assert.Equal("none", BuildSettings.Load(folder.File("absent.json"), log).GetString("ads.mobile.appId", "none"));
        Assert.Empty(log.RecentLines);
    }

    /// <summary>
    /// Creates a named pipe through the C library, as .NET has no call for it; the result is 0 on
    /// success.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>
    /// Opening a pipe without a writer can block for good and /dev/zero never ends, so Load has to
    /// judge the path before reading it. A regression may therefore show up as a hanging test
    /// instead of a failed one.
    /// </summary>
    [Theory]
    [InlineData("a folder", "it is a folder")]
    [InlineData("a pipe", "it is not a regular file")]
    [InlineData("a link to /dev/zero", "it is not a regular file")]
    [InlineData("too large", "it is larger than 64 KiB")]
    public void Load_names_the_broken_file_in_its_log_line_and_never_waits_on_it(string kind, string reason)
    {
        using var folder = new TempFolder();
        string path = folder.File("crimeline.settings.json");
        var log = DeviceLog.InMemory();
        switch (kind)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            // 0x1B6 is octal 666, read and write for everyone before the umask applies; C# has no
            // octal literals.
            case "a pipe": Assert.Equal(0, MakeFifo(path, 0x1B6)); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Trailing spaces keep the JSON valid, so the size alone can be the reason for
            // refusing it.
            case "too large": File.WriteAllText(path, Sample + new string(' ', BuildSettings.MaxFileBytes)); break;
        }

        var settings = BuildSettings.Load(path, log);

        Assert.Equal("none", settings.GetString("ads.mobile.appId", "none"));
        Assert.Equal($"Settings: crimeline.settings.json could not be read ({reason}); using the built-in defaults.", log.RecentLines[0]);
    }

    [Fact]
    public void Each_missing_or_mistyped_key_read_is_worth_one_log_line()
    {
        var log = DeviceLog.InMemory();
        BuildSettings settings = BuildSettings.FromJson("{ \"display\": { \"vsync\": \"yes\", \"targetFps\": 60 } }", log);

        // Reading each key three times shows that a complaint is logged once per key and not once
        // per read, in the order of first use. The well-formed targetFps logs nothing.
        for (int i = 0; i < 3; i++)
        {
            Assert.True(settings.GetBool("display.vsync", true));
            Assert.False(settings.GetBool("display.shadow", false));
            Assert.Equal(60, settings.GetInt("display.targetFps", 30));
        }

        Assert.Equal(
            [
                "Settings: \"display.vsync\" in the settings is \"yes\", not true or false; using true.",
                "Settings: \"display.shadow\" is not in the settings; using false.",
            ],
            log.RecentLines);
    }
}
