using Crimeline.Engine.Core;

namespace Crimeline.Game.Ads;

/// <summary>
/// Sits on an ad-break panel, the cover shown just before an ad, and takes it down 0.2 s of game time after it
/// comes up. At the end of a level that is before the game freezes, 0.5 s after the slow-down.
/// </summary>
/// <remarks>
/// Every showing hides itself, not only the first in a scene: a level that fails again straight after a
/// continue shows the panel a second time, and a cover that stayed would keep every result button out of reach.
/// </remarks>
public sealed class HideAdBreak : Component
{
    /// <summary>Game seconds the panel stays up.</summary>
    public const float ShownSeconds = 0.2f;

    protected override void OnEnabled()
    {
        // Shown again before the last hide came due: the full time counts from now.
        CancelInvoke(nameof(wait));
        Invoke(nameof(wait), ShownSeconds);
    }

    /// <summary>Takes the panel down.</summary>
    public void wait() => GameObject.SetActive(false);
}
