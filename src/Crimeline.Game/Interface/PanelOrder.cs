using Crimeline.Engine.Core;

namespace Crimeline.Game.Interface;

/// <summary>
/// One panel at a time: a dialogue that the mission brings up while a briefing, the pause panel, options or a
/// result panel shows is put away and comes back when they have closed (its own hide timer starts then, so it is
/// read in full), and the pause panel's box is taken off while options show over it.
/// </summary>
/// <remarks>
/// Runs in the late frame, after the mission's frame steps and delayed calls and before the frame is drawn, so a
/// dialogue switched on under a panel is never drawn over it.
/// </remarks>
public sealed class PanelOrder : Component
{
    /// <summary>Panels a dialogue waits for: the briefings, pause, options and the result panels.</summary>
    public List<GameObject> Panels = new();
    /// <summary>Dialogues the mission switches on while play goes on.</summary>
    public List<GameObject> Dialogues = new();
    public GameObject? PauseBox;
    public GameObject? Options;

    private readonly List<GameObject> _waiting = new();

    protected override void OnLateFrame()
    {
        if (PauseBox is not null && PauseBox.ActiveSelf == Options is { ActiveInHierarchy: true }) PauseBox.SetActive(!PauseBox.ActiveSelf);
        if (PanelShows())
        {
            for (var i = 0; i < Dialogues.Count; i++)
                if (Dialogues[i].Exists() && Dialogues[i].ActiveSelf)
                {
                    Dialogues[i].SetActive(false);
                    if (!_waiting.Contains(Dialogues[i])) _waiting.Add(Dialogues[i]);
                }
            return;
        }
        for (var i = 0; i < _waiting.Count; i++)
            if (_waiting[i].Exists()) _waiting[i].SetActive(true);
        _waiting.Clear();
    }

    private bool PanelShows()
    {
        for (var i = 0; i < Panels.Count; i++)
            if (Panels[i].ActiveInHierarchy) return true;
        return false;
    }
}
