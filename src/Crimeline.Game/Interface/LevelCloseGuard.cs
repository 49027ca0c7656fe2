using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Interface;

/// <summary>
/// The window's close button during a level: the level pauses and the player is asked before the game ends.
/// Once the level has ended (a result panel shows), or while the question is already up, the close quits at once.
/// </summary>
/// <remarks>Runs in the frame step, before the runtime quits on a close nobody took at the frame's end.</remarks>
public sealed class LevelCloseGuard : Component
{
    public QuitQuestion? Question;
    /// <summary>The in-play pause button: clicked so the level stands still behind the question.</summary>
    public Button? Pause;
    /// <summary>Panels under which a close quits at once: the result panels.</summary>
    public List<GameObject> EndPanels = new();

    protected override void OnFrame()
    {
        if (!Runtime.CloseAsked || Question is null || Question.IsAsking) return;
        for (var i = 0; i < EndPanels.Count; i++)
            if (EndPanels[i].ActiveInHierarchy) return;
        Runtime.TakeCloseAsk();
        Pause?.Click();
        Question.Ask(QuitQuestion.QuitInLevel, Runtime.RequestQuit);
    }
}
