global using Crimeline.Engine.Core;
using Crimeline.Content;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Storage;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Packages.Ads;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Game.Tests;

/// <summary>
/// The real game, headless: both scenes registered as the desktop host registers them, a fresh store.
/// A test of a rule that has nothing to do with the traffic and the pedestrians (a level's clock, its panels,
/// its ads) passes <c>streetLife: false</c>: the same scene with empty streets steps several times faster.
/// </summary>
internal sealed class GameFixture
{
    /// <param name="dataFolder">Where the player's own files (settings, records) go; in memory when null.</param>
    public GameFixture(bool online = false, bool dev = true, string? settingsJson = null, bool streetLife = true, string? dataFolder = null)
    {
        var services = RuntimeServices.ForTests(online);
        if (settingsJson is not null) services = services with { Settings = BuildSettings.FromJson(settingsJson) };
        services = services with { DataFolder = dataFolder };
        Runtime = new Runtime(services) { RethrowErrors = true };
        GameContent.Register(Runtime, new LaunchOptions(Dev: dev, StreetLife: streetLife));
    }

    public Runtime Runtime { get; }

    public IPrefsStore Store => Runtime.Store;

    public Scene Scene => Runtime.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Loads the menu and lets its scene start.</summary>
    public void Menu()
    {
        Runtime.Scenes.LoadNow(SceneNames.MainMenu);
        Runtime.StepFrames(1);
    }

    /// <summary>Loads the gameplay scene with <paramref name="level"/> stored as the chosen level, without stepping.</summary>
    public void LoadLevel(int level)
    {
        Store.SetInt("Selected_Level", level);
        Runtime.Scenes.LoadNow(SceneNames.GamePlay);
    }

    /// <summary>Loads <paramref name="level"/> and steps its first frame, in which the level starts.</summary>
    public void Play(int level)
    {
        LoadLevel(level);
        Runtime.StepFrames(1);
    }

    public GameObject Object(string name) =>
        Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene '{Scene.Name}' has no object '{name}'.");

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public Button Button(string name) => Object(name).GetComponent<Button>()!;

    public string Text(string name) => Object(name).GetComponent<Label>()!.Text;

    public T Component<T>(string name) where T : class => Object(name).GetComponent<T>()!;

    /// <summary>Clicks a button as the player would; fails the test when the player could not reach it.</summary>
    public void Click(string name) => Assert.True(Runtime.ClickOn(Button(name)), $"'{name}' could not be clicked");

    public int LogCount(string line) => Runtime.Log.RecentLines.Count(l => l == line);

    /// <summary>The ad network's object of that name on the screen, or null when none is up.</summary>
    public GameObject? Ad(string name) => Runtime.Overlay.Find(name);

    /// <summary>Clicks a button of an ad on the screen as the player would.</summary>
    public void ClickAd(string name)
    {
        var button = Runtime.Overlay.FindIncludingInactive(name)?.GetComponent<Button>();
        Assert.True(button is not null && Runtime.ClickOn(button), $"the ad's '{name}' could not be clicked");
    }

    /// <summary>Waits for the interstitial's close button and closes it.</summary>
    public void CloseInterstitial()
    {
        Assert.NotNull(Ad(AdOverlayNames.Interstitial));
        for (var i = 0; i < 600 && Ad(AdOverlayNames.CloseButton) is null; i++) Runtime.StepFrames(1);
        ClickAd(AdOverlayNames.CloseButton);
        Assert.Null(Ad(AdOverlayNames.Interstitial));
    }

    public double MissionSeconds => GameManager._share!._stopWatch.Elapsed.TotalSeconds;
}
