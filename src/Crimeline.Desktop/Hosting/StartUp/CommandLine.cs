/*
 * Turns the program's arguments into a HostOptions, or into a ParseResult that asks for help, asks
 * for the version or carries an error message. Parse makes one pass from left to right: it checks
 * that an option is known and not repeated, takes its value where it has one, and stores the
 * checked value. Combinations are judged only after the loop, so the order in which options are
 * typed does not matter to them. Files to be written are probed on disk through ScreenshotFile
 * during the pass, so parsing does touch the file system. IsLevel and IsScene are public so that a
 * replay's recorded start can be held to the same rules.
 */
using System.Globalization;
using Crimeline.Content;
using Crimeline.Desktop.Hosting.Runs;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>Reads the game's command line; never touches a window, so it is tested on its own.</summary>
public static class CommandLine
{
    /// <summary>Exit code of a run that was asked for something it cannot do.</summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// Kept in step by hand with IsKnown and the switch in Parse: a new option needs all three. The
    /// level range is also written out here and in the --level error, while IsLevel takes its
    /// bounds from ProgressKeys.
    /// </summary>
    public const string Usage =
        """
        usage: crimeline [options]
          --headless          run without a window or sound; frames advance at a fixed 1/60 s
          --frames N          stop after N frames (headless default 600)
          --screenshot FILE   with a window: save a PNG of the last frame to FILE, then exit (default 120 frames)
          --data-dir DIR      keep progress and the log in DIR
          --offline           behave as if there were no network
          --seed N            seed the game's random numbers with the whole number N
          --verbose           echo the log on standard error
          --level N           start straight in level N (1 to 13)
          --scene NAME        start in the named scene of the build (for example Demo or CityPreview)
          --dev               developer keys on, and a line of memory figures in the log after each load
          --difficulty NAME   play this run at RELAXED, NORMAL or HARD (the player's own choice stays as it is)
          --autoplay          the bot plays the level (--level N, else the highest unlocked) and says how it ended
          --campaign          the bot plays every level in order from the menu and says how it ended
          --naive             with --autoplay or --campaign: the bot knows no level's plan and follows the marker
          --record FILE       record the run (seed, settings, progress, every frame's input) into FILE
          --audio-out FILE    write what the game sounds like (the whole mix, music and all) into the WAV file FILE
          --replay FILE       play back a recorded run, headless or in the window (Esc stops, hold Tab to speed up)
          --info              with --replay: print what the replay file holds instead of playing it
          --version           print the game's version
          --help              show this text
        """;

    /// <summary>Reads <paramref name="args"/>; the first problem found is the error.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        // Each "with" below makes a changed copy and leaves the old object alone, so its result
        // must be assigned back or the option is lost.
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Answers at once, so what follows is not read: "--help --bogus" shows the help, but
            // "--bogus --help" fails on the first word. "-h" has to be matched here, as the test
            // for "--" below turns single-dash words away.
            if (arg is "--help" or "-h") return ParseResult.Help();
            if (arg == "--version") return ParseResult.Version();
            // This gate is why the switch needs no default case. It also catches stray words: in
            // "--headless 60" the 60 is read as an option and refused.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || !IsKnown(arg))
                return ParseResult.Fail($"unknown option \"{arg}\"");
            // Compares the option's text only, so --autoplay and --campaign may be given together
            // although both set Autoplay.
            if (!seen.Add(arg)) return ParseResult.Fail($"{arg} is given twice");

            // Takes the next argument and moves the loop past it, so call it once per option. It
            // gives null, without moving, at the end of the list or before a word starting with
            // "--": "--frames --headless" leaves --frames with nothing. A single dash passes,
            // which lets "--seed -5" work.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;

            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--offline": options = options with { Offline = true }; break;
                case "--verbose": options = options with { Verbose = true }; break;
                case "--dev": options = options with { Dev = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                // Sets Autoplay as well, so the checks on Autoplay after the loop hold for a
                // campaign too.
                case "--campaign": options = options with { Autoplay = true, Campaign = true }; break;
                case "--naive": options = options with { Naive = true }; break;
                case "--frames":
                    {
                        var text = Value();
                        // Must come before the parse, which fails the same way for a number that
                        // overflows as for a word. 2147483648 is reported here as too large;
                        // "abc", 0 and -3 fall through to the next message.
                        if (IsTooLarge(text))
                            return ParseResult.Fail($"--frames {text} is too large: at most {int.MaxValue}");
                        if (!TryWholeNumber(text, out var frames) || frames < 1)
                            return ParseResult.Fail($"--frames needs a positive whole number, got {Shown(text)}");
                        options = options with { Frames = frames };
                        break;
                    }
                case "--seed":
                    {
                        var text = Value();
                        // Zero and negative seeds are accepted; only text that does not parse as
                        // an int is refused.
                        if (!TryWholeNumber(text, out var seed))
                            return ParseResult.Fail($"--seed needs a whole number, got {Shown(text)}");
                        options = options with { Seed = seed };
                        break;
                    }
                case "--level":
                    {
                        var text = Value();
                        if (!TryWholeNumber(text, out var level) || !IsLevel(level))
                            return ParseResult.Fail($"--level needs a level number from 1 to 13, got {Shown(text)}");
                        options = options with { Level = level };
                        break;
                    }
                case "--scene":
                    {
                        var text = Value();
                        // Names are compared by exact case, and the message lists the names this
                        // build accepts.
                        if (!IsScene(text))
                            return ParseResult.Fail($"--scene needs one of {string.Join(", ", GameContent.SceneNames)}, got {Shown(text)}");
                        options = options with { Scene = text };
                        break;
                    }
                case "--difficulty":
                    {
                        var text = Value();
                        if (!DifficultyRules.TryParse(text, out var difficulty))
                            return ParseResult.Fail($"--difficulty needs RELAXED, NORMAL or HARD, got {Shown(text)}");
                        options = options with { Difficulty = difficulty };
                        break;
                    }
                case "--data-dir":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return ParseResult.Fail("--data-dir needs a folder");
                        // Only the form of the path is checked; whether the folder exists is not
                        // asked here.
                        if (FullPath(text) is not { } folder) return ParseResult.Fail($"--data-dir {Shown(text)} is not a path");
                        options = options with { DataDir = folder };
                        break;
                    }
                case "--record":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return ParseResult.Fail("--record needs a file to write");
                        // The probe opens the file for writing without emptying it, and deletes it
                        // again if it was not there before. No extension is demanded of a
                        // recording.
                        if (ScreenshotFile.Problem(text, extension: null) is { } problem) return ParseResult.Fail($"--record cannot write {Shown(text)}: {problem}");
                        options = options with { RecordPath = FullPath(text) };
                        break;
                    }
                case "--audio-out":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return ParseResult.Fail("--audio-out needs a WAV file to write");
                        if (ScreenshotFile.Problem(text, extension: ".wav") is { } problem) return ParseResult.Fail($"--audio-out cannot write {Shown(text)}: {problem}");
                        options = options with { AudioOutPath = text };
                        break;
                    }
                case "--replay":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return ParseResult.Fail("--replay needs a replay file");
                        // Whether the replay file exists or can be read is not tested here, only
                        // that its path can be made whole.
                        if (FullPath(text) is not { } replay) return ParseResult.Fail($"--replay {Shown(text)} is not a path");
                        options = options with { ReplayPath = replay };
                        break;
                    }
                case "--info": options = options with { ReplayInfo = true }; break;
                case "--screenshot":
                    {
                        var text = Value();
                        if (string.IsNullOrWhiteSpace(text)) return ParseResult.Fail("--screenshot needs a file to write");
                        // This overload insists on a name ending in .png, in upper or lower case.
                        if (ScreenshotFile.Problem(text) is { } problem) return ParseResult.Fail($"--screenshot cannot write {Shown(text)}: {problem}");
                        options = options with { ScreenshotPath = FullPath(text) };
                        break;
                    }
            }
        }
        // From here on the whole command line has been read, so "--info --replay FILE" and
        // "--replay FILE --info" are judged alike. The first rule broken gives the message.
        if (options.Level is not null && options.Scene is not null)
            return ParseResult.Fail("--level and --scene cannot be used together");
        if (options.Campaign && options.Level is not null)
            return ParseResult.Fail("--campaign starts in the menu and cannot be used with --level");
        // Runs before the replay check, so --naive with --replay alone is told about --autoplay
        // first.
        if (options.Naive && !options.Autoplay)
            return ParseResult.Fail("--naive is a way for the bot to play and needs --autoplay or --campaign");
        if (options.Autoplay && options.Scene is not null)
            return ParseResult.Fail("--autoplay plays a level and cannot be used with --scene");
        if (options.Headless && options.ScreenshotPath is not null)
            return ParseResult.Fail("--screenshot needs a window and cannot be used with --headless");
        if (options.ReplayInfo && options.ReplayPath is null)
            return ParseResult.Fail("--info needs --replay FILE");
        // ReplayConflict names the first clash in its own order, not in the order typed.
        // --headless, --verbose, --data-dir, --screenshot, --audio-out and --info are not on its
        // list and may go with a replay.
        if (options.ReplayPath is not null && ReplayConflict(options) is { } conflict)
            return ParseResult.Fail($"--replay takes the run's start from its file and cannot be used with {conflict}");
        return ParseResult.Run(options);
    }

    /// <summary>
    /// Exact, case-sensitive matches only, so "--Frames" and "--frames=60" are unknown options. A
    /// name added here without a case in Parse would be accepted and do nothing.
    /// </summary>
    private static bool IsKnown(string arg) => arg is "--headless" or "--frames" or "--screenshot" or "--data-dir"
        or "--offline" or "--seed" or "--verbose" or "--level" or "--scene" or "--dev" or "--record" or "--audio-out" or "--replay" or "--info" or "--autoplay" or "--campaign" or "--naive" or "--difficulty";

    // A replay plays the recorded frames from the recorded start; nothing that would change either may be given.
    private static string? ReplayConflict(HostOptions options) =>
        options.RecordPath is not null ? "--record"
        : options.Level is not null ? "--level"
        : options.Scene is not null ? "--scene"
        : options.Seed is not null ? "--seed"
        : options.Offline ? "--offline"
        : options.Dev ? "--dev"
        : options.Difficulty is not null ? "--difficulty"
        : options.Frames is not null ? "--frames"
        : options.Autoplay ? "--autoplay"
        : null;

    /// <summary>True for a level of the game: what --level takes, and a replay's recorded level.</summary>
    public static bool IsLevel(int level) => level is >= ProgressKeys.FirstLevel and <= ProgressKeys.LevelCount;

    /// <summary>True for a scene of this build: what --scene takes, and a replay's recorded scene.</summary>
    public static bool IsScene(string? name) => name is not null && GameContent.SceneNames.Contains(name, StringComparer.Ordinal);

    /// <summary>
    /// Allows a leading sign and digits, nothing else: "+5" and "-5" parse, while "1,000", "1.5", "
    /// 5" and null give false. The invariant culture keeps the result the same whatever the
    /// system's language.
    /// </summary>
    private static bool TryWholeNumber(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    // Digits only, and more than the largest whole number a count can hold.
    private static bool IsTooLarge(string? text) =>
        text?.TrimStart('+') is { Length: > 0 } digits && digits.All(char.IsAsciiDigit) && !TryWholeNumber(text, out _);

    // Every path is made whole here, before anything starts: what the run writes lands where the player asked,
    // whatever folder a later step runs in.
    private static string? FullPath(string text)
    {
        // A relative path is resolved against the working folder at the moment of the call. Text
        // that cannot form a path becomes null, which callers can turn into a usage error instead
        // of an exception.
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>
    /// The quotes tell an empty value, shown as "", from a missing one, shown as the bare word
    /// nothing.
    /// </summary>
    private static string Shown(string? text) => text is null ? "nothing" : $"\"{text}\"";
}
