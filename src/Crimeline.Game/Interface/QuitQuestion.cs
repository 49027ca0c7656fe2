using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Interface;

/// <summary>
/// "Quit the game?" and the like with YES and NO, asked before the game ends or a level is left: YES (or Return)
/// does what was asked, NO (or Esc) puts the question away and nothing happens. Progress is written as it
/// changes, so neither answer loses anything a player earned.
/// </summary>
public sealed class QuitQuestion : Component
{
    public const string QuitGame = "Quit the game?";
    public const string LeaveLevel = "Leave the level? Progress in this level is lost.";
    public const string QuitInLevel = "Quit the game? Progress in this level is lost.";

    public Label? Text;

    private Action? _confirmed;

    /// <summary>True while the question shows.</summary>
    public bool IsAsking => GameObject.ActiveSelf;

    /// <summary>Shows <paramref name="question"/>; YES then runs <paramref name="confirmed"/>. A question already up is replaced.</summary>
    public void Ask(string question, Action confirmed)
    {
        _confirmed = confirmed;
        Text?.Text = question;
        GameObject.SetActive(true);
        Runtime.Log.Write($"Interface: asked \"{question}\"");
    }

    /// <summary>YES: the question goes and what was asked is done.</summary>
    public void Confirm()
    {
        var confirmed = _confirmed;
        Cancel();
        confirmed?.Invoke();
    }

    /// <summary>NO: the question goes; nothing else changes.</summary>
    public void Cancel()
    {
        _confirmed = null;
        GameObject.SetActive(false);
    }
}
