using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Interface;

namespace Crimeline.Content.Common;

/// <summary>Builds the question asked before quitting or leaving a level: a line and YES / NO.</summary>
internal static class QuitQuestionPanel
{
    /// <summary>Builds it hidden as the last child of <paramref name="canvas"/>, so it draws and takes keys above the rest.</summary>
    public static QuitQuestion Build(GameObject canvas)
    {
        var cover = Ui.Cover(canvas, "QuitQuestion", Ui.Dim, active: false).GameObject;
        // A second click, Return or south button right after MENU or QUIT is not yet the answer to a question not yet read.
        var panel = cover.AddComponent<PointerPanel>();
        panel.ArmSeconds = Ui.PanelArmSeconds;
        panel.ArmsKeys = true;
        var question = cover.AddComponent<QuitQuestion>();
        var box = Ui.Dialogue(cover, "QuitQuestionBox", new Vector2(640, 220)).GameObject;
        question.Text = Ui.Label(box, "QuitQuestionText", "", Ui.Top, new Vector2(0, 40), 26, Ui.Ink, 600);
        var yes = Ui.Button(box, "QuitYesButton", "YES", Ui.Bottom, new Vector2(-130, -30), new Vector2(220, 56));
        yes.MainButton = true;
        yes.OnClick(question.Confirm);
        var no = Ui.Button(box, "QuitNoButton", "NO", Ui.Bottom, new Vector2(130, -30), new Vector2(220, 56));
        no.Color = new Rgba(120, 126, 140);
        no.Shortcut = Key.Escape;
        no.OnClick(question.Cancel);
        return question;
    }
}
