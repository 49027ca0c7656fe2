using Crimeline.Engine.Core;

namespace Crimeline.Content.Common;

/// <summary>
/// Takes the ad-break cover down again after a moment of real time, so the menu and the result panels stay
/// usable until the ad entry points hide the cover themselves.
/// </summary>
public sealed class AdBreakPlaceholder : Component
{
    /// <summary>Real seconds the cover stays up.</summary>
    public float ShownFor = 1.5f;

    private float _shown;

    protected override void OnEnabled() => _shown = 0f;

    protected override void OnFrame()
    {
        // Real time: the cover also comes up while the game is frozen at the end of a level.
        _shown += Runtime.Clock.UnscaledDeltaTime;
        if (_shown >= ShownFor) GameObject.SetActive(false);
    }
}
