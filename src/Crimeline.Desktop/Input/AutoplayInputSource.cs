using Crimeline.Autoplay;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Desktop.Input;

/// <summary>
/// The bot's hands in place of the player's devices: each frame the bot looks at the game and fills the same
/// snapshot the keyboard, mouse and gamepad fill. Runs out a little after the bot's run has ended, so the end is seen.
/// </summary>
public sealed class AutoplayInputSource(Runtime runtime, IAutoplay bot, int framesAfterEnd = 120) : IInputSource
{
    private int _afterEnd;

    public bool Read(InputSnapshot snapshot)
    {
        bot.Think(runtime, snapshot);
        if (!bot.HasEnded) return true;
        return ++_afterEnd <= framesAfterEnd;
    }
}
