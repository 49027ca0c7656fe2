using Crimeline.Autoplay;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Core;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting;

/// <summary>A level played by the bot, headless or in the window, ending with one line that says how it went.</summary>
public static class AutoplayRun
{
    /// <summary>Game time a headless bot run is given when no --frames is set: longer than any level's limit.</summary>
    public const int DefaultFrames = 60 * 60 * 15;

    /// <summary>The level the bot plays: the one asked for, else the highest unlocked one.</summary>
    public static int LevelFor(HostOptions options, Engine.Storage.IPrefsStore store) =>
        options.Level ?? Math.Clamp(store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.FirstLevel), ProgressKeys.FirstLevel, ProgressKeys.LevelCount);

    /// <summary>Plays the level headless; exit code 0 when the bot completed it, 1 otherwise.</summary>
    public static int Headless(HostOptions options, RuntimeServices services, TextWriter output, DeviceLog log)
    {
        var level = LevelFor(options, services.Store);
        var runtime = GameLauncher.StartGame(options with { Level = level }, services);
        var outcome = Play(runtime, new Autoplayer(level), options.Frames ?? DefaultFrames);
        runtime.Scenes.UnloadActive();
        return Report(outcome, output, log);
    }

    /// <summary>Plays the level in the window, the bot's input in place of the player's devices.</summary>
    public static int InWindow(WindowHost window, HostOptions options, RuntimeServices services, TextWriter output, TextWriter errors, DeviceLog log)
    {
        var level = LevelFor(options, services.Store);
        var runtime = GameLauncher.StartGame(options with { Level = level }, services);
        var bot = new Autoplayer(level);
        var code = window.Run(runtime, new AutoplayInputSource(runtime, bot), errors);
        var outcome = bot.Outcome ?? new AutoplayOutcome(level, false, 0, "the window closed first");
        return code != 0 ? code : Report(outcome, output, log);
    }

    /// <summary>Steps the game at the headless frame time with the bot's input until the level has ended.</summary>
    public static AutoplayOutcome Play(Runtime runtime, Autoplayer bot, int frames)
    {
        var input = new AutoplayInputSource(runtime, bot, framesAfterEnd: 0);
        var snapshot = new InputSnapshot();
        for (var frame = 0; frame < frames && input.Read(snapshot); frame++)
            runtime.Step(RuntimeDriving.DefaultFrameTime, snapshot);
        return bot.Outcome ?? new AutoplayOutcome(bot.Level, false, frames * RuntimeDriving.DefaultFrameTime,
            FormattableString.Invariant($"no end within {frames * RuntimeDriving.DefaultFrameTime:0} s of play"));
    }

    private static int Report(AutoplayOutcome outcome, TextWriter output, DeviceLog log)
    {
        log.Write($"Autoplay: {outcome}");
        output.WriteLine(outcome);
        return outcome.Completed ? 0 : 1;
    }
}
