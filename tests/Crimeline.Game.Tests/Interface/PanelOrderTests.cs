/*
 * Checks which panel wins when several want the screen or the same key, and what is drawn over
 * what. The tests bring panels up by playing, by clicking or by switching an object on directly,
 * then press one key and see which panel took it. Panels that were held back return on a later
 * frame, so a frame is often stepped between the key and the check. The last checks compare panel
 * positions and canvas orders without showing the panels.
 */
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Tests.Interface;

/// <summary>One panel at a time: dialogues wait for the panels that stop play, and keys reach only the top-most panel.</summary>
public class PanelOrderTests
{
    /// <summary>
    /// The briefing and the call compete for the screen, and one Return must act on the briefing
    /// alone.
    /// </summary>
    [Fact]
    public void The_informants_call_waits_for_the_briefing_and_Return_closes_the_briefing_first()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(6);
        // The call is due about 12 s into the level, so after 13 s only the open briefing can be
        // holding it back.
        game.Runtime.StepSeconds(13f);
        Assert.True(game.IsShown("Briefing6"));
        Assert.False(game.IsShown("Level6Dialogue"), "the call waits while the briefing shows");

        game.Runtime.PressKey(Key.Return);
        Assert.False(game.IsShown("Briefing6"), "Return reaches the briefing, the top-most panel");
        // Had Return also pressed the dialogue's NEXT, its second page would be up instead of the
        // first.
        Assert.True(game.IsShown("Level6Page1"), "the dialogue was not pressed on as well");
        game.Runtime.StepFrames(1);
        Assert.True(game.IsShown("Level6Dialogue"), "the call comes once the briefing has gone");
    }

    [Fact]
    public void A_dialogue_is_never_drawn_over_a_result_panel_and_the_pause_box_not_through_options()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(10);
        game.Click("BriefingOk10");
        // Switched on by hand, so the test need not play up to the meeting. It sets up a dialogue
        // that is open at the moment the level ends.
        game.Object("MeetDialogue").SetActive(true);
        game.Runtime.PressKey(Key.F9);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        Assert.False(game.IsShown("MeetDialogue"), "the result panel stands alone");

        // A fresh game is needed, because the first one has already ended its level.
        var paused = new GameFixture(streetLife: false);
        paused.Play(2);
        paused.Click("BriefingOk2");
        paused.Click("PauseButton");
        paused.Click("PauseOptionsButton");
        Assert.True(paused.IsShown("OptionsPanel"));
        Assert.False(paused.IsShown("PauseBox"), "the pause box does not show through options");
        paused.Runtime.PressKey(Key.Escape);
        Assert.False(paused.IsShown("OptionsPanel"), "Esc goes back from options only");
        Assert.True(paused.IsShown("PausePanel"));
        // The box is hidden while options lies over it and is looked for again one frame after
        // options has closed.
        paused.Runtime.StepFrames(1);
        Assert.True(paused.IsShown("PauseBox"));
    }

    /// <summary>
    /// Esc and Return have different duties over a dialogue: the first only puts it aside behind
    /// the pause panel, the second ends it.
    /// </summary>
    [Fact]
    public void A_mission_dialogue_says_how_it_closes_and_Return_closes_it_while_Esc_pauses()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(10);
        game.Click("BriefingOk10");
        game.Object("MeetDialogue").SetActive(true);
        game.Runtime.StepFrames(1);
        Assert.Equal("CLOSE (Enter)", game.Button("MeetDialogueClose").Caption);

        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"), "Esc pauses, it does not close the dialogue");
        // Hidden, not closed: the next Esc ends the pause and the same dialogue is back without
        // being opened again.
        Assert.False(game.IsShown("MeetDialogue"));
        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("MeetDialogue"), "back after the pause");
        game.Runtime.PressKey(Key.Return);
        Assert.False(game.IsShown("MeetDialogue"));
    }

    [Fact]
    public void The_caution_banner_shows_for_four_seconds_and_no_dialogue_crosses_the_band_of_the_markers_arrow()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        game.Click("BriefingOk2");
        game.Object("CautionPanel").SetActive(true);
        // The two steps close in on the limit from both sides: at 3.9 s the banner must still
        // show, and at 4.1 s it must be gone.
        game.Runtime.StepSeconds(3.9f);
        Assert.True(game.IsShown("CautionPanel"));
        game.Runtime.StepSeconds(0.2f);
        Assert.False(game.IsShown("CautionPanel"));

        // The arrow (40 px) and its distance line go on a frame 64 px inside the screen's edge: a panel stays inside it.
        var screen = InterfaceRoot.ReferenceSize;
        // The sum is 100 px, the margin that each panel below must leave free on all four sides of
        // the reference screen.
        const float clear = 64f + 36f;
        foreach (var name in new[] { "CautionPanel", "Level6Dialogue", "MeetDialogue", "BankDoorDialogue", "PackageDialogue", "BriefcaseDialogue" })
        {
            var rect = game.Component<Panel>(name).ScreenRect(screen);
            Assert.True(rect.X >= clear && rect.Y >= clear && rect.X + rect.Width <= screen.X - clear && rect.Y + rect.Height <= screen.Y - clear,
                $"'{name}' ({rect}) lies across the band where the marker's arrow goes");
        }
    }

    [Fact]
    public void The_vehicle_prompts_name_the_key_bound_to_get_in_and_out_now()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        game.Object("GetInButton").SetActive(true);
        game.Runtime.StepFrames(1);
        Assert.Equal("Hold F to get in", game.Object("GetInButton").GetComponentInChildren<Label>()!.Text);

        // Bind takes the default key first and the new key second. The prompts are read a frame
        // later, and the hidden one must have changed as well.
        game.Runtime.Input.Bindings.Bind(Key.F, Key.G);
        game.Runtime.StepFrames(1);
        Assert.Equal("Hold G to get in", game.Object("GetInButton").GetComponentInChildren<Label>()!.Text);
        Assert.Equal("Hold G to get out", game.Object("GetOutButton").GetComponentInChildren<Label>(includeInactive: true)!.Text);
    }

    /// <summary>
    /// Return closes the briefing without a click, so the pointer is still free when the pause
    /// begins. Resuming by Esc must lock it all the same.
    /// </summary>
    [Fact]
    public void Resuming_by_key_gives_the_view_the_pointer_without_a_click()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(3);
        game.Runtime.PressKey(Key.Return);
        Assert.False(game.Runtime.Input.PointerLocked, "no click into the world yet");
        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"));
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        Assert.True(game.Runtime.Input.PointerLocked, "the view turns by the mouse at once");
    }

    [Fact]
    public void The_markers_arrow_is_drawn_over_the_displays_and_dialogues_and_under_the_panels_that_stop_play()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(2);
        // Climbs from the named object to its root and reads the sort order of the canvas there,
        // because the order belongs to the whole canvas. A higher order is drawn later, on top.
        int Order(string name) => game.Object(name).Transform.Root.GameObject.GetComponent<Canvas>()!.SortOrder;
        var marker = Order("ObjectiveMarker");
        // The comparison is strict, so a display that shares the marker's order fails too.
        Assert.All(new[] { "TimeBox", "TallyBox", "HealthBox", "CashBox", "CautionPanel", "BankDoorDialogue", "Level6Dialogue" },
            name => Assert.True(Order(name) < marker, $"'{name}' would cover the marker's arrow"));
        Assert.All(new[] { "Briefing2", "PausePanel", ObjectNames.LevelCompletePanel, ObjectNames.LevelFailPanel, "OptionsPanel" },
            name => Assert.True(Order(name) > marker, $"'{name}' must cover the guidance"));
    }
}
