using Crimeline.Autoplay;
using Crimeline.Desktop.Hosting.Display;
using Crimeline.Desktop.Hosting.Replay;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting.Runs;

/// <summary>A level played by the bot, headless or in the window, ending with one line that says how it went.</summary>
public static class AutoplayRun
{
    /// <summary>Game time a headless bot run is given when no --frames is set: longer than any level's limit.</summary>
    public const int DefaultFrames = 60 * 60 * 15;

    /// <summary>The seed of a bot's run when the command line gives none.</summary>
    public const int DefaultSeed = 1;

    /// <summary>The level the bot plays: the one asked for, else the highest unlocked one.</summary>
    public static int LevelFor(HostOptions options, Engine.Storage.IPrefsStore store) =>
        options.Level ?? Math.Clamp(store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.FirstLevel), ProgressKeys.FirstLevel, ProgressKeys.LevelCount);

    /// <summary>Plays the level (or with --campaign the whole campaign) headless; exit code 0 when the bot won, 1 otherwise.</summary>
    /// <remarks>With --record the bot's run is recorded as a player's is: its replay plays back without the bot.</remarks>
    public static int Headless(HostOptions options, RuntimeServices services, TextWriter output, TextWriter errors, DeviceLog log)
    {
        var (runtime, bot, recorder, _) = Start(options, services, "headless");
        using var recording = recorder;
        var frames = options.Frames ?? (options.Campaign ? DefaultFrames * ProgressKeys.LevelCount : DefaultFrames);
        var input = new AutoplayInputSource(runtime, bot, framesAfterEnd: 0);
        var snapshot = new InputSnapshot();
        for (var frame = 0; frame < frames && input.Read(snapshot); frame++)
        {
            if (recorder is not null) recorder.Step(runtime, RuntimeDriving.DefaultFrameTime, snapshot);
            else runtime.Step(RuntimeDriving.DefaultFrameTime, snapshot);
        }
        if (recorder is not null) GameLauncher.FinishRecording(recorder, runtime, options, output, errors, log);
        runtime.Scenes.UnloadActive();
        var seconds = frames * RuntimeDriving.DefaultFrameTime;
        return Report(bot, FormattableString.Invariant($"no end within {seconds:0} s of play"), output, log);
    }

    /// <summary>Plays the level (or the campaign) in the window, the bot's input in place of the player's devices.</summary>
    public static int InWindow(WindowHost window, HostOptions options, RuntimeServices services, TextWriter output, TextWriter errors, DeviceLog log)
    {
        // Each level recorded in memory: the bot's faster completions are kept as bests, as a player's are.
        var (runtime, bot, recorder, levels) = Start(options, services, "window", recordLevels: true);
        using var recording = recorder;
        using var levelRecording = levels;
        using var ghost = runtime.DataFolder is { } bests ? Ghosts.GhostView.ForBestsIn(bests, log) : null;
        window.Ghost = ghost;
        var code = window.Run(runtime, new AutoplayInputSource(runtime, bot), errors, recorder, levels);
        if (options.RecordPath is not null && recorder is not null) GameLauncher.FinishRecording(recorder, runtime, options, output, errors, log);
        return code != 0 ? code : Report(bot, "the window closed first", output, log);
    }

    // The campaign starts in the menu, as a player's run does; a single level starts in the level. The recording's
    // header is read before the game starts, with the level the bot plays.
    private static (Runtime, IAutoplay, Engine.Replay.ReplayRecorder?, LevelRecording?) Start(HostOptions options, RuntimeServices services, string host, bool recordLevels = false)
    {
        var level = LevelFor(options, services.Store);
        var start = options.Campaign ? options : options with { Level = level };
        var recorder = GameRecording.ToFile(start, services, host);
        LevelRecording? levels = null;
        IAutoplay bot = options.Campaign
            ? options.Naive ? new CampaignPlayer(static _ => new NaivePlayer()) : new CampaignPlayer()
            : new Autoplayer(level, options.Naive ? new NaivePlayer() : null);
        var runtime = GameLauncher.StartGame(start, services, recordLevels ? r => levels = LevelRecording.Attach(r, start.Dev, host) : null);
        return (runtime, bot, recorder, levels);
    }

    private static int Report(IAutoplay bot, string unfinished, TextWriter output, DeviceLog log)
    {
        var (line, won) = bot switch
        {
            CampaignPlayer { Outcome: { } campaign } => (campaign.ToString(), campaign.Completed),
            Autoplayer { Outcome: { } level } => (level.ToString(), level.Completed),
            CampaignPlayer campaign => ($"campaign failed at level {campaign.Level}: {unfinished}", false),
            Autoplayer level => ($"level {level.Level} failed: {unfinished}", false),
            _ => (unfinished, false),
        };
        log.Write($"Autoplay: {line}");
        output.WriteLine(line);
        return won ? 0 : 1;
    }
}
