using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Interface;

/// <summary>
/// A press meant for what was on the screen a moment before lands on nothing: the pause panel that Esc brings up
/// over level 6's dialogue does not take the click aimed at the dialogue's NEXT on its MENU, and the question to leave
/// the level does not take a Return, Space, south button or click that comes with it as its YES.
/// </summary>
public class PanelArmTests
{
    private static GameFixture DialogueUp()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(6);
        game.Runtime.PressKey(Key.Return);
        game.ClickStreet();
        game.Runtime.StepSeconds(12.2f);
        Assert.True(game.IsShown("Level6NextButton"));
        return game;
    }

    private static void Tap(GameFixture game, Vector2 at)
    {
        var tap = InterfaceDriving.Pointer(at, down: false);
        tap.SetMousePress(MouseButton.Left, true);
        game.Runtime.Step(1 / 60f, tap);
        game.Runtime.Step(1 / 60f, InterfaceDriving.Pointer(at, down: false));
    }

    [Fact]
    public void A_click_aimed_at_next_as_esc_brings_the_pause_panel_up_does_not_press_its_menu()
    {
        var game = DialogueUp();
        var next = game.Button("Level6NextButton").ScreenRect(InterfaceRoot.ReferenceSize);
        game.Runtime.PressKey(Key.Escape);
        var menu = game.Button("PauseMenuButton").ScreenRect(InterfaceRoot.ReferenceSize);
        // The strip of NEXT that MENU covers once the pause panel is up.
        var top = MathF.Max(next.Y, menu.Y);
        var bottom = MathF.Min(next.Y + next.Height, menu.Y + menu.Height);
        Assert.True(bottom > top, $"NEXT at {next} and MENU at {menu} no longer overlap: pick another spot");
        var spot = new Vector2(next.Center.X, (top + bottom) / 2);

        Tap(game, spot);
        Assert.False(game.IsShown("QuitQuestion"), "the click meant for NEXT pressed the pause panel's MENU");
        Assert.Equal(0, game.LogCount("Interface: clicked PauseMenuButton"));
        Assert.True(game.IsShown("PausePanel"));

        // A moment later MENU is a button like any other.
        game.Runtime.StepSeconds(0.3f);
        Tap(game, spot);
        Assert.True(game.IsShown("QuitQuestion"));
    }

    public enum SecondPress { TapOnYes, Return, Space, PadSouth }

    [Theory]
    [InlineData(SecondPress.TapOnYes)]
    [InlineData(SecondPress.Return)]
    [InlineData(SecondPress.Space)]
    [InlineData(SecondPress.PadSouth)]
    public void A_press_that_comes_with_the_question_to_leave_the_level_is_not_its_answer(SecondPress press)
    {
        var game = DialogueUp();
        game.Runtime.PressKey(Key.Escape);
        game.Click("PauseMenuButton");
        Assert.True(game.IsShown("QuitQuestion"));
        // The focus shows on YES once the pad is in use, as it would for a player on the pad.
        if (press == SecondPress.PadSouth) game.Runtime.Step(1 / 60f, PadDriving.Idle());

        switch (press)
        {
            case SecondPress.TapOnYes: Tap(game, game.Button("QuitYesButton").ScreenRect(InterfaceRoot.ReferenceSize).Center); break;
            case SecondPress.Return: game.Runtime.PressKey(Key.Return); break;
            case SecondPress.Space: game.Runtime.PressKey(Key.Space); break;
            case SecondPress.PadSouth: game.Pad(GamepadButton.South); break;
        }
        game.Runtime.StepFrames(2);

        Assert.Equal(SceneNames.GamePlay, game.Scene.Name);
        Assert.True(game.IsShown("QuitQuestion"), "the question waits for its answer");
        // Esc, its NO, works at once.
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("QuitQuestion"));
        Assert.True(game.IsShown("PausePanel"));
    }
}
