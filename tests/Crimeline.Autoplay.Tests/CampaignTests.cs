/*
 * Steps the game with a campaign bot that fills one shared input snapshot before each frame, with
 * online services off and then on, and checks the outcome, stored progress and final scene.
 */
using Crimeline.Content;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Autoplay.Tests;

public sealed class CampaignTests
{
    /// <summary>Ends each level at once with the developer key, so only the way through the campaign is under test.</summary>
    private sealed class CompleteAtOnce : ILevelPlaybook
    {
        public void Play(Bot bot)
        {
            if (bot.Seconds > 0.5f) bot.Hands.Hold(Key.F9);
        }

        public void Reset() { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_campaign_goes_from_the_menu_through_every_level_and_back_to_the_menu(bool online)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(online)) { RethrowErrors = true };
        var launch = new LaunchOptions(Dev: true, StreetLife: false);
        GameContent.Register(runtime, launch);
        GameContent.Start(runtime, launch);
        var bot = new CampaignPlayer(_ => new CompleteAtOnce());
        var input = new InputSnapshot();

        // The cap of 60 * 60 * 5 = 18,000 frames turns a stuck campaign into a failed assert
        // instead of an endless loop.
        for (var frame = 0; frame < 60 * 60 * 5 && !bot.HasEnded; frame++)
        {
            bot.Think(runtime, input);
            runtime.Step(RuntimeDriving.DefaultFrameTime, input);
        }

        // If the cap ran out first, the outcome is null, which fails here and reports the level
        // reached.
        Assert.True(bot.Outcome?.Completed, bot.Outcome?.ToString() ?? $"the campaign stopped at level {bot.Level}");
        Assert.Equal(13, bot.Outcome!.Levels.Count);
        // Stored progress ends one past the 13 levels played; a missing key would read 0 and fail.
        Assert.Equal(14, runtime.Store.GetInt("Active_levels", 0));
        Assert.Equal(SceneNames.MainMenu, runtime.ActiveScene?.Name);
    }
}
