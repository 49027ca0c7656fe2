/*
 * Plays the rewarded video ads in a test game and checks what each outcome leaves in the store:
 * the cash under "CashInHand" and the marker under "rewardvdo". A test builds its game with Game,
 * opens the menu or a level, steps the runtime until the network has a video, starts it with
 * WatchVideo and ends it with EndVideo. How far the runtime is stepped decides whether a video is
 * not ready yet, playing or over. The last test drives the separate mobile rewarded video straight
 * through AdsManager and reads its event log.
 */
using Crimeline.Game.Ads;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Tests.Ads;

public class RewardedVideoTests
{
    private const int StoredCash = 100;

    /// <summary>
    /// Consent and cash go into the store before a scene is opened, because the menu reads its cash
    /// when it starts.
    /// </summary>
    private static GameFixture Game(bool online = true)
    {
        var game = new GameFixture(online);
        game.Store.SetInt("agree", 1);
        game.Store.SetInt("CashInHand", StoredCash);
        return game;
    }

    /// <summary>Shows the video network's rewarded video the way each scene can: the menu's button, or a call in the gameplay scene.</summary>
    private static void WatchVideo(GameFixture game)
    {
        if (game.Scene.Name == SceneNames.MainMenu) game.Click("WatchVideoButton");
        else AdsManager._instance!.ShowVideoRewardedvideo();
    }

    /// <summary>
    /// Sixteen seconds outlast the 15 s countdown, so "finished" is a full watch. The two frames at
    /// the end let the game handle the result before the caller reads the store.
    /// </summary>
    private static void EndVideo(GameFixture game, string how)
    {
        switch (how)
        {
            case "finished": game.Runtime.StepSeconds(16f); break;
            case "skipped": game.ClickAd("Skip video"); break;
            // Torn down before its end, as when the network drops it: the result is "failed".
            case "failed": game.Runtime.Overlay.Destroy(game.Ad("Video ad")); break;
        }
        game.Runtime.StepFrames(2);
    }

    /// <summary>Per case: the scene, how the video ends, the cash after it and what is stored under "rewardvdo".</summary>
    public static TheoryData<string, string, int, int?> Endings => new()
    {
        { SceneNames.MainMenu, "finished", StoredCash + 40, null },
        { SceneNames.MainMenu, "skipped", StoredCash, null },
        { SceneNames.MainMenu, "failed", StoredCash, 2 },
        // The gameplay scene resets stored cash to 10 when it is created; the video adds nothing to that.
        { SceneNames.GamePlay, "finished", 10, null },
        { SceneNames.GamePlay, "failed", 10, 2 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Only_a_video_watched_to_its_end_in_the_menu_grants_forty_cash(string scene, string how, int cash, int? marker)
    {
        var game = Game();
        if (scene == SceneNames.MainMenu) game.Menu();
        else game.Play(1);
        // Three seconds is past the 2 s the network needs for its first video, so the request
        // finds one ready.
        game.Runtime.StepSeconds(3f);
        WatchVideo(game);
        game.Runtime.StepFrames(1);

        Assert.NotNull(game.Ad("Video ad"));
        Assert.Equal("Reward in 15", game.Ad("Countdown")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(1, game.LogCount("rewardready"));
        EndVideo(game, how);
        Assert.Null(game.Ad("Video ad"));
        Assert.Equal(cash, game.Store.GetInt("CashInHand", 0));
        // HasKey tells a missing key from a stored 0: a null marker in the table means that
        // nothing was written under "rewardvdo".
        Assert.Equal(marker, game.Store.HasKey("rewardvdo") ? game.Store.GetInt("rewardvdo", 0) : null);
    }

    /// <summary>
    /// The reward of 40 is held at the largest int: MaxValue - 39 would pass it by one, MaxValue -
    /// 40 reaches it exactly, and MaxValue - 41 ends one below it, which shows that the limit does
    /// not bite early.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 39, int.MaxValue)]
    [InlineData(int.MaxValue - 40, int.MaxValue)]
    [InlineData(int.MaxValue - 41, int.MaxValue - 1)]
    public void A_video_on_the_largest_cash_keeps_the_largest_cash_instead_of_wrapping_round(int before, int after)
    {
        var game = Game();
        game.Store.SetInt("CashInHand", before);
        game.Menu();
        game.Runtime.StepSeconds(3f);
        WatchVideo(game);
        game.Runtime.StepFrames(1);
        EndVideo(game, "finished");

        Assert.Equal(after, game.Store.GetInt("CashInHand", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_that_is_not_ready_stores_the_marker_and_grants_nothing(bool online)
    {
        var game = Game(online);
        game.Menu();
        // Online the network has its first video 2 s after it starts; offline never.
        game.Runtime.StepSeconds(0.25f);
        WatchVideo(game);
        // This ends about 1.25 s after the start, still before the first video, so a request that
        // was wrongly kept waiting could not be mistaken for a ready one.
        game.Runtime.StepSeconds(1f);

        Assert.Null(game.Ad("Video ad"));
        Assert.Equal(1, game.LogCount("rewardnotready"));
        Assert.Equal(2, game.Store.GetInt("rewardvdo", 0));
        Assert.Equal(StoredCash, game.Store.GetInt("CashInHand", 0));
    }

    [Fact]
    public void The_reward_shows_the_next_time_the_menu_starts()
    {
        var game = Game();
        game.Menu();
        game.Runtime.StepSeconds(3f);
        WatchVideo(game);
        EndVideo(game, "finished");

        // The store already holds 140 here. The label keeps the 100 it read when the menu started,
        // and opening the menu again refreshes it.
        Assert.Equal("100", game.Text("MenuCashText1"));
        game.Menu();
        Assert.Equal(("140", "140"), (game.Text("MenuCashText1"), game.Text("MenuCashText2")));
    }

    [Fact]
    public void The_mobile_rewarded_video_only_logs_twice_per_event_and_plays_once_per_load()
    {
        var game = Game();
        game.Menu();
        var manager = AdsManager._instance!;
        manager.ShowRewardBasedVideo();
        Assert.Equal(1, game.LogCount("Reward based video ad is not ready yet"));
        game.Runtime.StepSeconds(2f);
        manager.ShowRewardBasedVideo();
        game.Runtime.StepSeconds(16f);

        Assert.Null(game.Ad("Video ad"));
        // One playing logs each event twice, so a count of 2 means one video; a second playing
        // would make it 4.
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoOpened event received"));
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoStarted event received"));
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoRewarded event received for 10 coins"));
        Assert.Equal(2, game.LogCount("HandleRewardBasedVideoClosed event received"));
        Assert.Equal(StoredCash, game.Store.GetInt("CashInHand", 0));
        // The single loaded video has been used and 16 s have brought no other, so this request is
        // refused and the "not ready" count goes from 1 to 2.
        manager.ShowRewardBasedVideo();
        Assert.Equal(2, game.LogCount("Reward based video ad is not ready yet"));
    }
}
