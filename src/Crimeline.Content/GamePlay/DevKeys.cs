using Crimeline.Content.City;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// Developer keys of a --dev run: F9 completes the running level, F10 fails it with time left (as the police
/// would), F2 turns the city's light to dusk and back.
/// </summary>
public sealed class DevKeys : Component
{
    public const Key CompleteLevel = Key.F9;
    public const Key FailLevel = Key.F10;
    public const Key ToggleDusk = Key.F2;

    private bool _dusk;

    protected override void OnFrame()
    {
        if (Runtime.Input.WasPressed(CompleteLevel)) GameManager.Needed(this)?.levelCompleted();
        if (Runtime.Input.WasPressed(FailLevel)) GameManager.Needed(this)?.levelFailed();
        if (!Runtime.Input.WasPressed(ToggleDusk)) return;
        _dusk = !_dusk;
        if (_dusk) CityLighting.ApplyDusk(Scene.Lighting);
        else CityLighting.Apply(Scene.Lighting);
    }
}
