namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>What the command line asked of the host: how to run, where to keep data, what to hand the content.</summary>
public sealed record HostOptions
{
    /// <summary>Frames a headless run steps when no --frames is given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Frames a window run draws before its screenshot when no --frames is given.</summary>
    public const int DefaultScreenshotFrames = 120;

    /// <summary>No window and no sound; frames advance at a fixed 1/60 s.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames, or null to run until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Save a PNG of the last frame to this path, then exit.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The data folder given with --data-dir, or null for the platform's own.</summary>
    public string? DataDir { get; init; }

    /// <summary>Behave as if there were no network.</summary>
    public bool Offline { get; init; }

    /// <summary>Seed of the game's random numbers, or null for a fresh one.</summary>
    public int? Seed { get; init; }

    /// <summary>Echo the device log on standard error.</summary>
    public bool Verbose { get; init; }

    /// <summary>Start straight in this level (1 to 13).</summary>
    public int? Level { get; init; }

    /// <summary>Start in this scene of the build instead of the menu.</summary>
    public string? Scene { get; init; }

    /// <summary>Developer keys on.</summary>
    public bool Dev { get; init; }

    /// <summary>The difficulty of this run, over the player's own choice; null keeps theirs.</summary>
    public Game.Assists.Difficulty? Difficulty { get; init; }

    /// <summary>The bot plays the level instead of the player's devices.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With --autoplay or --campaign: the bot plays as a player who knows no level's plan, by the marker alone.</summary>
    public bool Naive { get; init; }

    /// <summary>The bot plays the whole campaign from the menu, level 1 to the last.</summary>
    public bool Campaign { get; init; }
    /// <summary>Write what the game sounds like (the whole mix) into this WAV file.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Record the run into this replay file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play back the run recorded in this replay file.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>With <see cref="ReplayPath"/>: print what the replay holds instead of playing it.</summary>
    public bool ReplayInfo { get; init; }

    /// <summary>The number of frames this run stops after, or null for no limit.</summary>
    public int? FrameLimit =>
        // A replay runs to the end of its recording.
        ReplayPath is not null ? null : Frames ?? (Headless ? DefaultHeadlessFrames : ScreenshotPath is not null ? DefaultScreenshotFrames : null);
}
