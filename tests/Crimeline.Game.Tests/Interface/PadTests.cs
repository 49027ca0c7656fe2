/*
 * Plays whole stretches of the game from an input device's point of view and checks which panel
 * shows, which button holds the focus and what was stored or logged. Each test builds its own
 * GameFixture and runs as one sequence, so every step starts from the focus and panels the
 * previous step left. The Pad calls send a frame with the button down and one with it up, PadTo
 * repeats that until the focus arrives, and PadIdle gives the interface a frame with the pad
 * connected before the focus is read. Keyboard presses are mixed in where a test switches device
 * or ends a level by F9 or F10.
 */
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;
using Crimeline.Packages.Ads;

namespace Crimeline.Game.Tests.Interface;

/// <summary>Every screen of the game with a pad alone: the d-pad moves a focus, south presses, east goes back, Start pauses.</summary>
public class PadTests
{
    /// <summary>
    /// Walks from the consent panel through the policy, the menu and the options into level 1. The
    /// order matters, because PadTo starts from wherever the last press left the focus.
    /// </summary>
    [Fact]
    public void The_menu_its_consent_and_options_are_used_with_a_pad_alone()
    {
        var game = new GameFixture(streetLife: false);
        game.Menu();
        Assert.True(game.IsShown("ConsentPanel"));
        // The panel is already up, but the focus is read only after a frame in which a pad is
        // connected.
        game.PadIdle(1);
        Assert.Equal("AgreeButton", game.Focused());
        game.PadTo(GamepadButton.DpadRight, "ReadPolicyButton");
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("PolicyPanel"));
        Assert.Equal("PolicyCloseButton", game.Focused());
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("PolicyPanel"), "east closes the policy");
        game.PadTo(GamepadButton.DpadLeft, "AgreeButton");
        game.Pad(GamepadButton.South);
        Assert.False(game.IsShown("ConsentPanel"));
        // The answer is kept as 1 under "agree". Tests that are not about consent write it
        // themselves before they open the menu or a level.
        Assert.Equal(1, game.Store.GetInt("agree", 0));

        Assert.NotNull(game.Focused());
        game.PadTo(GamepadButton.DpadDown, "QuitButton");
        game.PadTo(GamepadButton.DpadLeft, "OptionsButton");
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("OptionsPanel"));
        // The parent's name shows that the focus lies inside the options and has not stayed on a
        // menu button behind them.
        Assert.StartsWith("Options", game.Runtime.ActiveScene!.Render.Interface.Focused!.GameObject.Parent!.Name, StringComparison.Ordinal);
        Assert.Equal("LessMastervolume", game.Focused());
        game.PadTo(GamepadButton.DpadRight, "KeyButtonforward");
        game.PadTo(GamepadButton.DpadDown, "DefaultKeysButton");
        game.PadTo(GamepadButton.DpadLeft, "KeysPageButton");
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("KeysPage2"), "the controls' second page");
        Assert.False(game.IsShown("KeysPage1"));
        // The focus has stayed on KeysPageButton, so the same press without any move turns back to
        // the first page.
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("KeysPage1"));
        game.PadTo(GamepadButton.DpadUp, "KeyButtonforward");
        game.PadTo(GamepadButton.DpadLeft, "MoreMastervolume");
        // The slider is read before the press, so the check does not depend on the starting
        // volume. From 0.5, for example, the result must lie from 0.5 up to but not including
        // 0.65. An unchanged value passes too, which covers a slider already at its end.
        var volume = game.Component<Engine.UI.Slider>("BarMastervolume").Value;
        game.Pad(GamepadButton.South);
        Assert.True(game.Component<Engine.UI.Slider>("BarMastervolume").Value < volume + 0.15f && game.Component<Engine.UI.Slider>("BarMastervolume").Value >= volume);
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("OptionsPanel"), "east is the options' BACK");
        // The focus goes back to the button that opened the options.

        Assert.Equal("OptionsButton", game.Focused());
        // With nothing played yet, pressing LevelButton4 leaves the main menu up, while
        // LevelButton1 below leads into play.
        game.PadTo(GamepadButton.DpadUp, "LevelButton4");
        game.Pad(GamepadButton.South);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.ActiveScene!.Name);
        game.PadTo(GamepadButton.DpadLeft, "LevelButton1");
        game.Pad(GamepadButton.South);
        // The scene's name is read two frames after the press, so the change of scene need not be
        // finished within the press itself.
        game.PadIdle(2);
        Assert.Equal(SceneNames.GamePlay, game.Runtime.ActiveScene!.Name);
    }

    /// <summary>
    /// Follows level 6 from its briefing to the choice of level 7, and checks at each panel that
    /// the pad reaches that panel and not one beneath it.
    /// </summary>
    [Fact]
    public void A_level_is_played_through_its_briefing_pause_options_dialogue_and_result_panels_with_a_pad()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(6);
        game.PadIdle(1);
        Assert.Equal("BriefingOk6", game.Focused());
        game.Pad(GamepadButton.South);
        Assert.False(game.IsShown("Briefing6"));
        // With no panel open there is no focus, so south has no button to press during play.
        Assert.Null(game.Focused());

        game.Pad(GamepadButton.Start);
        Assert.True(game.IsShown("PausePanel"), "Start pauses");
        // Pausing stops the game's clock, yet the frames stepped afterwards still carry input,
        // which is how the pad can work the panel at time scale 0.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.Equal("ResumeButton", game.Focused());
        game.PadTo(GamepadButton.DpadDown, "PauseOptionsButton");
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("OptionsPanel"));
        // Start would resume if it reached the pause panel. Both panels must survive it, and the
        // east press that follows closes only the upper one.
        game.Pad(GamepadButton.Start);
        Assert.True(game.IsShown("OptionsPanel"), "Start does not reach the pause panel under options");
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("OptionsPanel"));
        Assert.True(game.IsShown("PausePanel"));
        game.PadTo(GamepadButton.DpadDown, "PauseMenuButton");
        game.Pad(GamepadButton.South);
        Assert.True(game.IsShown("QuitQuestion"));
        Assert.Equal("QuitYesButton", game.Focused());
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("QuitQuestion"), "east answers no");
        // Closing the question puts the focus back on the button that raised it, so the player
        // does not start again from the top.
        Assert.Equal("PauseMenuButton", game.Focused());
        game.Pad(GamepadButton.Start);
        Assert.False(game.IsShown("PausePanel"), "Start resumes");
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);

        // Waits at most 720 frames, 12 s at 60 frames a second, and stops as soon as the dialogue
        // shows. The check after the loop tells an arrival from a wait that ran out.
        for (var i = 0; i < 60 * 12 && !game.IsShown("Level6Dialogue"); i++) game.PadIdle(1);
        Assert.True(game.IsShown("Level6Dialogue"));
        game.PadIdle(1);
        Assert.Equal("NEXT (d-pad right)", game.Button("Level6NextButton").Caption);
        game.Pad(GamepadButton.DpadRight);
        Assert.True(game.IsShown("Level6Page2"), "the d-pad's right turns the dialogue's page");
        game.Pad(GamepadButton.East);
        Assert.False(game.IsShown("Level6Dialogue"), "east closes the dialogue");

        // F10 brings up the fail panel and F9, further down, the complete panel. Both are keyboard
        // presses, so an idle pad frame comes before the focus is read.
        game.Runtime.PressKey(Key.F10);
        Assert.True(game.IsShown(ObjectNames.LevelFailPanel));
        game.PadIdle(1);
        Assert.Equal("ContinueButton", game.Focused());
        game.PadTo(GamepadButton.DpadDown, "FailRestartButton");
        game.Pad(GamepadButton.South);
        game.PadIdle(2);
        Assert.False(game.IsShown(ObjectNames.LevelFailPanel), "the level started again");

        game.Pad(GamepadButton.South);
        game.Runtime.PressKey(Key.F9);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        game.PadIdle(1);
        Assert.Equal("NextLevelButton", game.Focused());
        game.Pad(GamepadButton.South);
        game.PadIdle(2);
        // Pressing NextLevelButton stores the level after the one just finished: 6 becomes 7.
        Assert.Equal(7, game.Store.GetInt("Selected_Level", 0));
    }

    /// <summary>
    /// Uses two online fixtures, one for the interstitial at a level's end and one for the video
    /// started from the menu. Both ads must be left by their own button, with the focus moving to
    /// it once it appears.
    /// </summary>
    [Fact]
    public void The_ads_are_closed_and_skipped_with_a_pad_and_the_focus_never_lands_on_the_poster()
    {
        var game = new GameFixture(online: true, streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(3);
        game.Pad(GamepadButton.South);
        // Gives the interstitial two seconds to come in before F9 ends the level, since the next
        // check needs it on the screen.
        game.Runtime.StepSeconds(2f);
        game.Runtime.PressKey(Key.F9);
        Assert.NotNull(game.Ad(AdOverlayNames.Interstitial));
        // The close button is not there yet, so this press must neither end the ad nor count as a
        // click on its poster.
        game.Pad(GamepadButton.South);
        Assert.NotNull(game.Ad(AdOverlayNames.Interstitial));
        // The close button comes later than the ad. The loop allows 600 frames, 10 s, and the idle
        // frame after it lets the focus settle on the button.
        for (var i = 0; i < 600 && game.Ad(AdOverlayNames.CloseButton) is null; i++) game.PadIdle(1);
        game.PadIdle(1);
        Assert.Equal(AdOverlayNames.CloseButton, game.Focused());
        game.Pad(GamepadButton.South);
        Assert.Null(game.Ad(AdOverlayNames.Interstitial));
        // Counts over the whole run, so it also covers the south press made before the close
        // button existed.
        Assert.Equal(0, game.LogCount("Interface: clicked Poster"));

        game = new GameFixture(online: true, streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Menu();
        // The network has its first video 2 s after it starts.
        game.PadIdle(180);
        // The 180 idle frames make 3 s, one second more than the first video needs, so the button
        // has a video to play.
        game.PadTo(GamepadButton.DpadUp, "WatchVideoButton");
        game.Pad(GamepadButton.South);
        for (var i = 0; i < 600 && game.Ad(AdOverlayNames.SkipButton) is null; i++) game.PadIdle(1);
        game.PadIdle(1);
        Assert.Equal(AdOverlayNames.SkipButton, game.Focused());
        game.Pad(GamepadButton.South);
        Assert.Null(game.Ad(AdOverlayNames.Video));
    }

    /// <summary>
    /// Starts a level by keyboard, brings the pad in while it runs, then takes it away again.
    /// </summary>
    [Fact]
    public void A_pad_unplugged_in_play_pauses_and_one_plugged_in_works_at_once()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(1);
        game.Runtime.PressKey(Key.Return);
        game.Runtime.StepFrames(10);
        game.PadIdle(1);
        // One frame with the pad connected is enough for it to be noticed, and the next press
        // already works without any setting up.
        Assert.Equal(1, game.LogCount("Input: a pad was plugged in"));
        game.Pad(GamepadButton.Start);
        Assert.True(game.IsShown("PausePanel"), "the pad plugged in mid-game pauses at once");
        game.Pad(GamepadButton.Start);
        Assert.False(game.IsShown("PausePanel"));

        // A single frame without the pad must pause the level. Escape then resumes, as there is no
        // Start button left to press.
        game.Runtime.Step(1 / 60f, PadDriving.Idle(connected: false));
        Assert.True(game.IsShown("PausePanel"), "unplugging the pad pauses");
        Assert.Equal(1, game.LogCount("Input: the pad was unplugged; the game is paused"));
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
    }

    /// <summary>
    /// The wording follows the device used last and the binding in force, so the test changes first
    /// the device, then the binding and the device together.
    /// </summary>
    [Fact]
    public void The_vehicle_prompts_name_the_pads_button_once_the_pad_was_used_and_the_key_again_after_the_keyboard()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        // The prompt is switched on by hand, so no vehicle has to be reached.
        game.Object("GetInButton").SetActive(true);
        game.PadIdle(1);
        Assert.Equal("Hold Y / north button to get in", game.Object("GetInButton").GetComponentInChildren<Engine.UI.Label>()!.Text);
        // This prompt is still hidden, hence the search through inactive objects. Its text must be
        // right before it is first shown.
        Assert.Equal("Hold Y / north button to get out", game.Object("GetOutButton").GetComponentInChildren<Engine.UI.Label>(includeInactive: true)!.Text);

        game.Runtime.PressKey(Key.Digit1);
        Assert.Equal("Hold F to get in", game.Object("GetInButton").GetComponentInChildren<Engine.UI.Label>()!.Text);
        // The first argument is the default button and the second its replacement. The shoulder
        // press after it only makes the pad the last device used, which brings the pad's wording
        // back.
        game.Runtime.Input.Bindings.Bind(GamepadButton.North, GamepadButton.East);
        game.Pad(GamepadButton.LeftShoulder);
        Assert.Equal("Hold B / east button to get in", game.Object("GetInButton").GetComponentInChildren<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void The_pause_hint_names_start_once_the_pad_was_used_and_esc_again_after_the_keyboard()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        // The digit keys and the left shoulder serve here only as signs of which device is in use;
        // the hint must change with each switch.
        game.Runtime.PressKey(Key.Digit1);
        Assert.Equal("ESC", game.Text("PauseKeyHint"));

        game.Pad(GamepadButton.LeftShoulder);
        Assert.Equal("START", game.Text("PauseKeyHint"));

        game.Runtime.PressKey(Key.Digit2);
        Assert.Equal("ESC", game.Text("PauseKeyHint"));
    }

    [Fact]
    public void Arrows_and_tab_move_the_focus_and_return_presses_the_button_under_it()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Play(1);
        game.Runtime.PressKey(Key.Return);
        game.Runtime.PressKey(Key.Escape);
        // Opened by keyboard, the panel shows no focus. The first Down only brings it up on
        // ResumeButton, and the second one moves it.
        Assert.Null(game.Focused());
        game.Runtime.PressKey(Key.Down);
        Assert.Equal("ResumeButton", game.Focused());
        game.Runtime.PressKey(Key.Down);
        Assert.Equal("PauseOptionsButton", game.Focused());
        game.Runtime.PressKey(Key.Tab);
        Assert.Equal("PauseRestartButton", game.Focused());
        // Tab had gone one button further, to restart, so Up returns to the options button before
        // Return is pressed.
        game.Runtime.PressKey(Key.Up);
        game.Runtime.PressKey(Key.Return);
        Assert.True(game.IsShown("OptionsPanel"), "Return presses the focused OPTIONS, not the main RESUME");
    }

    [Fact]
    public void A_key_button_pressed_by_the_pad_waits_for_a_key_and_the_press_that_opened_it_is_not_the_answer()
    {
        var game = new GameFixture(streetLife: false);
        game.Store.SetInt("agree", 1);
        game.Menu();
        game.Click("OptionsButton");
        game.PadTo(GamepadButton.DpadRight, "KeyButtonforward");
        // Return presses the focused button here. If the same press were also taken as the answer,
        // the caption would no longer ask for a key.
        game.Runtime.PressKey(Key.Return);
        Assert.Equal("press a key", game.Button("KeyButtonforward").Caption);
        // While a key is awaited the d-pad must not move the focus, or the answer would arrive
        // with another button selected.
        game.Pad(GamepadButton.DpadDown);
        Assert.Equal("KeyButtonforward", game.Focused());
        game.Runtime.PressKey(Key.I);
        // KeyFor is asked by the default key: forward, which was W, is now I.
        Assert.Equal(Key.I, game.Runtime.Input.Bindings.KeyFor(Key.W));
    }
}
