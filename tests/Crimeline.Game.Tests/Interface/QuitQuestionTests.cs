/*
 * Checks that quitting the game or leaving a level is confirmed first, crossing three routes to
 * the question with six ways of answering it. For each pair the theory has Ask drive a fresh
 * GameFixture until the question is up and return the text it should show, then waits, answers,
 * and compares scene, quit request, panels and store. The wait must come before the answer, or the
 * answer is ignored. Two facts cover window closes that quit without waiting for a YES.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Tests.Interface;

/// <summary>Quitting and leaving a level ask once; YES, Return or the pad's south does it, NO, Esc or east does nothing; the store keeps all.</summary>
public class QuitQuestionTests
{
    private const string Question = "QuitQuestion";

    public enum Path { MenuQuit, PauseMenu, CloseInLevel }

    public enum Answer { YesButton, ReturnKey, PadSouth, NoButton, EscapeKey, PadEast }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_path_asks_once_and_the_answer_decides(Path path, Answer answer)
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        // Stored before the path is taken so that the end of the test can show no answer touches
        // it: 9 goes in and 9 must come out.
        game.Store.SetInt("Active_levels", 9);
        var expectedQuestion = Ask(game, path);

        Assert.True(game.IsShown(Question), $"{path} shows the question");
        Assert.Equal(expectedQuestion, game.Text("QuitQuestionText"));
        Assert.False(game.Runtime.QuitRequested, "nothing happens before the answer");
        // Read after Ask, so it names the scene the question stands over: the menu for MenuQuit,
        // the level for CloseInLevel.
        var sceneBefore = game.Scene.Name;
        // A moment to read it: the question takes no answer in its first quarter second.
        game.Runtime.StepSeconds(0.3f);

        switch (answer)
        {
            case Answer.YesButton: game.Click("QuitYesButton"); break;
            case Answer.NoButton: game.Click("QuitNoButton"); break;
            case Answer.ReturnKey: game.Runtime.PressKey(Key.Return); break;
            case Answer.EscapeKey: game.Runtime.PressKey(Key.Escape); break;
            case Answer.PadSouth: game.Pad(GamepadButton.South); break;
            case Answer.PadEast: game.Pad(GamepadButton.East); break;
        }
        game.Runtime.StepFrames(1);

        var confirmed = answer is Answer.YesButton or Answer.ReturnKey or Answer.PadSouth;
        // Only on this path does YES load the main menu, and it must not request a quit; on the
        // other two YES requests the quit and the scene stays.
        if (path == Path.PauseMenu)
        {
            Assert.Equal(confirmed ? SceneNames.MainMenu : SceneNames.GamePlay, game.Scene.Name);
            Assert.False(game.Runtime.QuitRequested);
        }
        else
        {
            Assert.Equal(confirmed, game.Runtime.QuitRequested);
            Assert.Equal(sceneBefore, game.Scene.Name);
        }
        if (!confirmed)
        {
            Assert.False(game.IsShown(Question), "NO puts the question away");
            // MenuQuit is left out because it is asked in the menu, where there is no level to
            // pause.
            if (path != Path.MenuQuit) Assert.True(game.IsShown("PausePanel"), "the level stays paused behind it");
        }
        Assert.Equal(9, game.Store.GetInt("Active_levels", 0));
        // Counts log lines, so a question raised twice on the way to one answer would give 2 and
        // fail.
        Assert.Equal(1, game.Runtime.Log.RecentLines.Count(l => l.Contains("Interface: asked", StringComparison.Ordinal)));
    }

    public static TheoryData<Path, Answer> Cases()
    {
        // Three paths times six answers give 18 runs. A new enum member joins by itself, but a new
        // path would fall into Ask's default branch and act as a window close.
        var data = new TheoryData<Path, Answer>();
        foreach (var path in Enum.GetValues<Path>())
            foreach (var answer in Enum.GetValues<Answer>())
                data.Add(path, answer);
        return data;
    }

    [Fact]
    public void Closing_the_window_from_the_menu_quits_at_once()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Menu();
        game.Runtime.AskToClose();
        game.Runtime.StepFrames(1);
        Assert.True(game.Runtime.QuitRequested);
        Assert.False(game.IsShown(Question));
    }

    [Fact]
    public void Closing_the_window_on_a_result_panel_or_a_second_time_quits_at_once()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(1);
        GameManager._share!.levelFailed();
        game.Runtime.StepFrames(2);
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
        game.Runtime.AskToClose();
        game.Runtime.StepFrames(1);
        Assert.True(game.Runtime.QuitRequested, "a level that has ended is left at once");

        var asked = new GameFixture(streetLife: false);
        asked.Play(1);
        asked.Runtime.AskToClose();
        asked.Runtime.StepFrames(1);
        Assert.True(asked.IsShown(Question));
        asked.Runtime.AskToClose();
        asked.Runtime.StepFrames(1);
        Assert.True(asked.Runtime.QuitRequested, "a second close while asking is the answer");
    }

    private static string Ask(GameFixture game, Path path)
    {
        switch (path)
        {
            case Path.MenuQuit:
                game.Menu();
                game.Click("QuitButton");
                return QuitQuestion.QuitGame;
            case Path.PauseMenu:
                game.Play(9);
                game.Runtime.StepFrames(2);
                game.Click("PauseButton");
                game.Click("PauseMenuButton");
                return QuitQuestion.LeaveLevel;
            default:
                // Nothing pauses the level first here: the close request alone must bring up the
                // question and the pause panel behind it.
                game.Play(9);
                game.Runtime.StepFrames(2);
                game.Runtime.AskToClose();
                game.Runtime.StepFrames(1);
                return QuitQuestion.QuitInLevel;
        }
    }
}
