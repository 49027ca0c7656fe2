/*
 * Walks through the main menu: the consent question, the policy, the cash texts, the ad break, the
 * store buttons and quitting. Each test sets up the store first, since the menu reads it as it
 * comes up, then opens the menu and clicks its buttons by name. Tests that are not about consent
 * mostly store agree = 1 beforehand to keep the question away. Effects outside the game, such as
 * opening an address or quitting, are read back from the runtime.
 */
using Crimeline.Engine.Platform;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public class MenuManagerTests
{
    [Fact]
    public void A_first_run_asks_for_consent_and_shows_the_starting_cash_twice()
    {
        var game = new GameFixture();
        game.Menu();

        Assert.True(game.IsShown("ConsentBackground"));
        Assert.True(game.IsShown("ConsentPanel"));
        // Nothing is stored on a first run, so this 10 is what the menu shows in place of a
        // missing balance.
        Assert.Equal(("10", "10"), (game.Text("MenuCashText1"), game.Text("MenuCashText2")));
    }

    /// <summary>
    /// Both buttons store 1, so the key records that the question was answered and not which answer
    /// was given.
    /// </summary>
    [Theory]
    [InlineData("AgreeButton")]
    [InlineData("DisagreeButton")]
    public void Either_answer_is_stored_and_the_panel_never_comes_back(string answer)
    {
        var game = new GameFixture();
        game.Menu();
        game.Click(answer);

        Assert.Equal(1, game.Store.GetInt("agree", 0));
        Assert.False(game.IsShown("ConsentPanel"));
        Assert.False(game.IsShown("ConsentBackground"));
        // Opening the menu again with the same store plays the part of the next run.
        game.Menu();
        Assert.False(game.IsShown("ConsentPanel"), "the next run does not ask again");
        Assert.False(game.IsShown("ConsentBackground"));
    }

    [Fact]
    public void Closing_the_policy_before_answering_brings_the_consent_panel_back()
    {
        var game = new GameFixture();
        game.Menu();
        game.Click("ReadPolicyButton");

        Assert.True(game.IsShown("PolicyPanel"));
        // The policy takes the place of the consent panel, but the background stays up because the
        // question is still open.
        Assert.True(game.IsShown("ConsentBackground"));
        Assert.False(game.IsShown("ConsentPanel"));
        game.Click("PolicyCloseButton");
        Assert.False(game.IsShown("PolicyPanel"));
        Assert.True(game.IsShown("ConsentPanel"));
        Assert.True(game.IsShown("ConsentBackground"));
        Assert.False(game.Store.HasKey("agree"), "reading the policy is no answer");
    }

    [Fact]
    public void A_menu_that_comes_up_in_frozen_game_time_runs_at_normal_speed_and_its_ad_break_comes_down()
    {
        // As when the menu button of a result panel is pressed in the frame the level's freeze falls due.
        var game = new GameFixture(online: true);
        game.Store.SetInt("agree", 1);
        game.Play(2);
        // Set by hand just before the menu loads, so that the menu itself has to bring the time
        // scale back.
        game.Runtime.Clock.TimeScale = 0f;

        game.Menu();
        // One second is enough for the cover to come down, provided that time runs again.
        game.Runtime.StepSeconds(1f);

        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.False(game.IsShown("AdBreakPanel"), "the ad-break cover stayed over the level buttons");
        game.Click("LevelButton1");
        Assert.Equal(SceneNames.GamePlay, game.Scene.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Online_the_menu_shows_the_ad_break_and_asks_for_the_banner(bool online)
    {
        var game = new GameFixture(online);
        game.Store.SetInt("agree", 1);
        game.Menu();

        Assert.Equal(online, game.IsShown("AdBreakPanel"));
        // The cover is there at once, whereas the banner is looked for after two seconds. Offline
        // neither may appear.
        game.Runtime.StepSeconds(2);
        Assert.Equal(online, game.Ad("Banner ad") is not null);
        game.Click("LevelButton1");
    }

    [Fact]
    public void The_cash_texts_show_the_stored_cash()
    {
        var game = new GameFixture();
        game.Store.SetInt("CashInHand", 250);
        game.Menu();

        Assert.Equal(("250", "250"), (game.Text("MenuCashText1"), game.Text("MenuCashText2")));
    }

    [Theory]
    [InlineData("RateUsButton", "https://store.example/app/crimeline")]
    [InlineData("MoreGamesButton", "https://store.example/developer/night-shift")]
    public void The_store_buttons_open_the_addresses_of_the_build_settings(string button, string address)
    {
        // The addresses reach the game through the settings text alone, so a button that opened a
        // fixed address would fail.
        var settings = """{ "store": { "gamePage": "https://store.example/app/crimeline", "developerPage": "https://store.example/developer/night-shift" } }""";
        var game = new GameFixture(settingsJson: settings);
        game.Store.SetInt("agree", 1);
        game.Menu();
        game.Click(button);

        // The test runtime records addresses instead of opening a browser. Comparing the whole
        // list also shows that one click opens one address.
        Assert.Equal(new[] { address }, ((RecordingUrlOpener)game.Runtime.Web).OpenedAddresses);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game()
    {
        var game = new GameFixture();
        game.Store.SetInt("agree", 1);
        game.Menu();
        Assert.False(game.Runtime.QuitRequested);
        game.Click("QuitButton");
        // The first click must leave the request unset, as it is the confirming button that makes
        // it.
        Assert.False(game.Runtime.QuitRequested, "QUIT asks first");
        game.Click("QuitYesButton");
        Assert.True(game.Runtime.QuitRequested);
    }
}
