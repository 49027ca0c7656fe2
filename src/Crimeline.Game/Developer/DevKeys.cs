using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Developer;

/// <summary>
/// Developer keys of a --dev run: F9 completes the running level, F10 fails it with time left (as the police
/// would), F2 turns the city's light to dusk and back.
/// </summary>
public sealed class DevKeys : Component
{
    public const Key CompleteLevel = Key.F9;
    public const Key FailLevel = Key.F10;
    public const Key ToggleDusk = Key.F2;

    /// <summary>The city's daylight and its dusk, as the scene's builder lights it.</summary>
    public Action<SceneLighting>? Daylight, Dusk;

    private bool _dusk;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(CompleteLevel)) GameManager.Needed(this)?.levelCompleted();
        if (Runtime.Input.WasPressed(FailLevel)) GameManager.Needed(this)?.levelFailed();
        if (!Runtime.Input.WasPressed(ToggleDusk)) return;
        _dusk = !_dusk;
        (_dusk ? Dusk : Daylight)?.Invoke(Scene.Lighting);
    }
}
