using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Content.GamePlay;

/// <summary>Developer keys of a --dev run: F9 completes the running level.</summary>
public sealed class DevKeys : Component
{
    public const Key CompleteLevel = Key.F9;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(CompleteLevel)) GameManager._share.levelCompleted();
    }
}
