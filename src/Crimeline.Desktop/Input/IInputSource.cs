using Crimeline.Engine.Input;

namespace Crimeline.Desktop.Input;

/// <summary>Where a frame's input comes from: the player's devices, or a recording played back frame by frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> with this frame's input; false once a recording has run out.</summary>
    bool Read(InputSnapshot snapshot);
}
