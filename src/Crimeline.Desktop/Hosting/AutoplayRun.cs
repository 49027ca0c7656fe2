using Crimeline.Autoplay;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Desktop.Hosting;

/// <summary>A level played by the bot: which level, and the headless loop that runs it to its end.</summary>
public static class AutoplayRun
{
    /// <summary>Game time a headless bot run is given when no --frames is set: longer than any level's limit.</summary>
    public const int DefaultFrames = 60 * 60 * 15;

    /// <summary>The level the bot plays: the one asked for, else the highest unlocked one.</summary>
    public static int LevelFor(HostOptions options, Engine.Storage.IPrefsStore store) =>
        options.Level ?? Math.Clamp(store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.FirstLevel), ProgressKeys.FirstLevel, ProgressKeys.LevelCount);

    /// <summary>Steps the game at the headless frame time with the bot's input until the level has ended.</summary>
    public static AutoplayOutcome Headless(Runtime runtime, Autoplayer bot, int frames)
    {
        var input = new AutoplayInputSource(runtime, bot, framesAfterEnd: 0);
        var snapshot = new InputSnapshot();
        for (var frame = 0; frame < frames && input.Read(snapshot); frame++)
            runtime.Step(RuntimeDriving.DefaultFrameTime, snapshot);
        return bot.Outcome ?? new AutoplayOutcome(bot.Level, false, frames * RuntimeDriving.DefaultFrameTime,
            FormattableString.Invariant($"no end within {frames * RuntimeDriving.DefaultFrameTime:0} s of play"));
    }
}
