using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Content.GamePlay;

/// <summary>Developer keys of a --dev run: F9 completes the running level, F10 fails it with time left (as the police would).</summary>
public sealed class DevKeys : Component
{
    public const Key CompleteLevel = Key.F9;
    public const Key FailLevel = Key.F10;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(CompleteLevel)) GameManager._share.levelCompleted();
        if (Runtime.Input.WasPressed(FailLevel)) GameManager._share.levelFailed();
    }
}
