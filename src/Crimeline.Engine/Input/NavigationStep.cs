namespace Crimeline.Engine.Input;

/// <summary>A move of the interface's focus asked this frame: by the d-pad, the left stick, the arrow keys or Tab.</summary>
public enum NavigationStep
{
    None = 0,
    Up,
    Down,
    Left,
    Right,
    /// <summary>Tab: the next button in reading order.</summary>
    Next,
    /// <summary>Shift and Tab: the one before.</summary>
    Previous,
}
