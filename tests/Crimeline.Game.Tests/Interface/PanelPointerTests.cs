/*
 * Follows who owns the mouse pointer, the view or a panel, as panels open and close, and checks
 * that a tap made right after such a change still counts. Locked means that the mouse turns the
 * view; each panel tested must release it. The first test runs one long level in which every step
 * depends on the lock the previous one left, and the second ends a level with and without an ad.
 */
using Crimeline.Engine.Input;
using Crimeline.Packages.Ads;

namespace Crimeline.Game.Tests.Interface;

public class PanelPointerTests
{
    [Fact]
    public void Every_panel_frees_the_pointer_while_it_shows_and_gives_it_back_to_the_view_when_it_closes()
    {
        var game = new GameFixture(streetLife: false);
        game.Play(6);
        var input = game.Runtime.Input;
        Assert.True(game.IsShown("Briefing6"));
        game.ClickStreet();
        // Checks the wish for the lock and not only the lock itself, so the click must not leave a
        // request that takes effect later.
        Assert.False(input.PointerLockWanted, "a click beside the briefing does not take the pointer");

        game.Runtime.PressKey(Key.Return);
        Assert.False(game.IsShown("Briefing6"), "Return presses the briefing's OK");
        game.ClickStreet();
        Assert.True(input.PointerLocked, "a click into the street gives the view the pointer");

        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"));
        Assert.False(input.PointerLocked, "the pause panel frees the pointer");
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        Assert.True(input.PointerLocked, "resuming gives the pointer back");

        // Twelve seconds of play bring the informant's dialogue up by itself while the pointer is
        // locked.
        game.Runtime.StepSeconds(12f);
        Assert.True(game.IsShown("Level6Dialogue"));
        Assert.False(input.PointerLocked, "the dialogue frees the pointer");
        game.Runtime.PressKey(Key.Space);
        Assert.True(game.IsShown("Level6Page2"), "Space presses NEXT");
        game.Runtime.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"), "Esc pauses over a dialogue");
        Assert.False(game.IsShown("Level6Dialogue"), "the dialogue waits under the pause panel");
        game.Runtime.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        // The pause must keep the page reached: it was page 2 before Esc and is page 2 again, not
        // a restarted dialogue.
        Assert.True(game.IsShown("Level6Page2"), "and comes back as it was");
        Assert.False(input.PointerLocked);
        game.Runtime.PressKey(Key.Return);
        Assert.False(game.IsShown("Level6Dialogue"), "Return closes the dialogue once its NEXT is gone");
        Assert.True(input.PointerLocked);

        game.Runtime.PressKey(Key.F9);
        Assert.True(game.IsShown(ObjectNames.LevelCompletePanel));
        Assert.False(input.PointerLocked, "the result panel frees the pointer");
    }

    /// <summary>
    /// Runs once with an interstitial between the level's end and the result panel and once
    /// without. Either way the first tap on the next level must be taken.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_tap_on_next_level_counts_right_after_the_interstitial_or_during_the_slow_down(bool online)
    {
        var game = new GameFixture(online: online, streetLife: false);
        game.Play(3);
        game.Click("BriefingOk3");
        game.ClickStreet();
        Assert.True(game.Runtime.Input.PointerLocked);
        game.Runtime.StepSeconds(2f); // the interstitial comes in
        game.Runtime.PressKey(Key.F9);

        if (online)
        {
            Assert.NotNull(game.Ad(AdOverlayNames.Interstitial));
            Assert.False(game.Runtime.Input.PointerLocked, "the ad frees the pointer");
            // Closed on the release of its button; the next frame is the first after the ad.
            for (var i = 0; i < 600 && game.Ad(AdOverlayNames.CloseButton) is null; i++) game.Runtime.StepFrames(1);
            // The ad lives in the overlay and not in the active scene, so its button is looked up
            // there and its centre worked out for the pointer.
            var close = game.Runtime.Overlay.Find(AdOverlayNames.CloseButton)!.GetComponent<Engine.UI.Button>()!;
            var at = close.ScreenRect(Engine.UI.InterfaceRoot.ReferenceSize).Center;
            game.Runtime.Step(1 / 60f, InterfaceDriving.Pointer(at, down: true));
            game.Runtime.Step(1 / 60f, InterfaceDriving.Pointer(at, down: false));
            Assert.Null(game.Ad(AdOverlayNames.Interstitial));
        }
        // At 0.75 the clock is slowed but not stopped, which proves that the tap below falls
        // within the slow-down.
        Assert.Equal(0.75f, game.Runtime.Clock.TimeScale); // still before the freeze
        Assert.False(game.Runtime.Input.PointerLocked, "the window shows the cursor over the result panel at once");
        game.TapOn("NextLevelButton");

        // Level 3 was played, so 4 must be stored, and its content must be showing as well.
        Assert.Equal(4, game.Store.GetInt("Selected_Level", 0));
        Assert.True(game.IsShown("LevelContent4"));
    }
}
