using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Interface;

/// <summary>
/// A pad unplugged in play (its lead pulled, its battery flat) pauses the game, as the pause button would, so the
/// player does not lose the level while reaching for it; a pad plugged in works at once and is only noted.
/// </summary>
public sealed class PauseOnPadLoss : Component
{
    /// <summary>The play screen's pause button.</summary>
    public Button? Pause;
    /// <summary>Panels under which play already stands still (briefings, pause, results, options): no pause then.</summary>
    public List<GameObject> StoppedBy = new();

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.PadPlugged) Runtime.Log.Write("Input: a pad was plugged in");
        if (!input.PadUnplugged) return;
        if (Pause is null || !Pause.Exists() || PlayStands()) return;
        if (Pause.Click()) Runtime.Log.Write("Input: the pad was unplugged; the game is paused");
    }

    private bool PlayStands()
    {
        for (var i = 0; i < StoppedBy.Count; i++)
            if (StoppedBy[i].Exists() && StoppedBy[i].ActiveInHierarchy) return true;
        return false;
    }
}
