/*
 * Checks which levels the menu offers and how a run gets into one. Active_levels holds the count
 * of unlocked levels and Selected_Level the one to play. The menu opens buttons from the first,
 * and a click on an open button writes the second and loads the game scene. A run can also start
 * straight in a level through LaunchOptions, which leaves the unlocked count alone.
 */
using Crimeline.Content;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Flow;

public class LevelManagerTests
{
    [Fact]
    public void The_first_run_stores_the_first_keys_and_opens_only_level_one()
    {
        var game = new GameFixture();
        game.Menu();

        // The default of -1 tells a missing key from a stored 0, which matters for Selected_Level
        // below.
        Assert.Equal(1, game.Store.GetInt("Active_levels", -1));
        Assert.Equal(0, game.Store.GetInt("Selected_Level", -1));
        Assert.False(game.Store.HasKey("CashInHand"), "nothing writes the cash in the menu");
        Assert.False(game.Store.HasKey("agree"));
        Assert.Equal(new[] { 1 }, OpenLevels(game));
    }

    /// <summary>
    /// The count is held between 1 and 13: 20 opens all 13 levels, and 0 or less still opens level
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(20, 13)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(int.MinValue, 1)]
    public void Levels_up_to_the_unlocked_count_can_be_chosen(int unlocked, int open)
    {
        var game = new GameFixture();
        game.Store.SetInt("Active_levels", unlocked);
        game.Menu();

        Assert.Equal(Enumerable.Range(1, open), OpenLevels(game));
        Assert.True(game.IsShown("LevelButton13"), "locked buttons stay visible");
    }

    [Fact]
    public void A_level_button_stores_its_level_and_plays_it_while_a_locked_one_does_nothing()
    {
        var game = new GameFixture();
        game.Store.SetInt("Active_levels", 5);
        // With an answer already stored, the consent panel stays down.
        game.Store.SetInt("agree", 1);
        game.Menu();

        Assert.False(game.Runtime.ClickOn(game.Button("LevelButton6")), "level 6 is locked");
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        game.Click("LevelButton3");

        Assert.Equal(SceneNames.GamePlay, game.Scene.Name);
        Assert.Equal(3, game.Store.GetInt("Selected_Level", 0));
        Assert.True(game.IsShown("LevelContent3"));
        Assert.True(game.IsShown("Briefing3"));
    }

    [Theory]
    [InlineData(null, SceneNames.MainMenu)]
    [InlineData(7, SceneNames.GamePlay)]
    public void A_run_starts_in_the_menu_or_in_the_level_asked_for_without_unlocking_it(int? level, string scene)
    {
        // Uses a bare runtime, because the registration and the start of the game are themselves
        // under test.
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        var options = new LaunchOptions(level);
        GameContent.Register(runtime, options);

        Assert.Equal(0, runtime.Scenes.IndexOf(SceneNames.MainMenu));
        Assert.Equal(scene, GameContent.Start(runtime, options).Name);
        runtime.StepFrames(1);
        Assert.Equal(level ?? 0, runtime.Store.GetInt("Selected_Level", 0));
        // The menu row ends here, as it has no level content to look for.
        if (level is not { } n) return;
        Assert.True(runtime.ActiveScene!.FindIncludingInactive($"LevelContent{n}")!.ActiveInHierarchy);
        Assert.False(runtime.Store.HasKey("Active_levels"), "starting a level unlocks nothing");
    }

    /// <summary>
    /// Reads Interactable rather than visibility, since locked buttons are shown too.
    /// </summary>
    private static IEnumerable<int> OpenLevels(GameFixture game) =>
        Enumerable.Range(1, 13).Where(level => game.Button($"LevelButton{level}").Interactable);
}
