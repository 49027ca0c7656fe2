using System.Text.Json;
using Crimeline.Engine.Core;
using Crimeline.Engine.Platform;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads;
using Crimeline.Packages.Ads.Mobile;
using Crimeline.Packages.Ads.Video;

namespace Crimeline.Packages.Tests.Ads;

/// <summary>A headless runtime with both networks reset, the ad settings the tests count on, and a game scene whose frames are counted.</summary>
internal sealed class AdTestWorld
{
    public const float LoadSeconds = 1.5f;
    public const float CloseDelay = 3f;
    public const float VideoReady = 2f;
    public const float VideoLength = 5f;

    public AdTestWorld(bool online = true, params (string Key, object Value)[] settings)
    {
        var values = new Dictionary<string, object>
        {
            ["ads.mobile.loadSeconds"] = LoadSeconds,
            ["ads.interstitial.closeDelaySeconds"] = CloseDelay,
            ["ads.mobile.videoLengthSeconds"] = VideoLength,
            ["ads.mobile.rewardType"] = "cash",
            ["ads.mobile.rewardAmount"] = 40,
            ["ads.video.readySeconds"] = VideoReady,
            ["ads.video.lengthSeconds"] = VideoLength,
        };
        foreach (var (key, value) in settings) values[key] = value;
        var services = RuntimeServices.ForTests(online) with { Settings = BuildSettings.FromJson(JsonSerializer.Serialize(values)) };
        Runtime = new Runtime(services) { RethrowErrors = true };
        Runtime.Scenes.Register("Game", scene => Frames = scene.Create("Counter").AddComponent<FrameCounter>());
        Runtime.Scenes.LoadNow("Game");
        Runtime.StepFrames(1);
    }

    public Runtime Runtime { get; }

    /// <summary>Counts the game scene's frames: it stands still while an ad holds the game.</summary>
    public FrameCounter Frames { get; private set; } = null!;

    public static AdRequest Request() => new AdRequestBuilder().AddKeyword("game").Build();

    /// <summary>The overlay object a player would see, or null when nothing of that name is up.</summary>
    public GameObject? OnScreen(string name) => Runtime.Overlay.Find(name);

    public Button Button(string name) =>
        Runtime.Overlay.FindIncludingInactive(name)?.GetComponent<Button>() ?? throw new Xunit.Sdk.XunitException($"no '{name}' on the overlay");

    public sealed class FrameCounter : Component
    {
        public int Count;

        protected override void OnFrame() => Count++;
    }
}
