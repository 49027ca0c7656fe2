using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Autoplay;

/// <summary>A bot at the controls: one level, or the whole campaign.</summary>
public interface IAutoplay
{
    /// <summary>Fills <paramref name="input"/> with the bot's input for the frame the runtime steps next.</summary>
    void Think(Runtime runtime, InputSnapshot input);

    /// <summary>True once the bot's run has ended, won or lost.</summary>
    bool HasEnded { get; }
}
