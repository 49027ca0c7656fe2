using Crimeline.Engine.Audio;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Platform;
using Crimeline.Game.Options;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>The window and sound settings the host reads from the shipped settings file.</summary>
public sealed record HostSettings(float MasterVolume, VolumeMix Volumes, int TargetFps, bool VSync, bool Msaa, bool Shadows = true, int MaxVoices = 24,
    bool HighEffects = true)
{
    /// <summary>The window's size as it opens.</summary>
    public WindowSize Window { get; init; } = new(DisplayChoices.DefaultWidth, DisplayChoices.DefaultHeight);

    /// <summary>The same, with what the player chose on the DISPLAY page for the window's start.</summary>
    public HostSettings WithPlayer(SettingsValues player) => this with
    {
        TargetFps = player.FrameCap,
        VSync = player.VSync,
        Msaa = player.Msaa,
        Window = new WindowSize(player.WindowWidth, player.WindowHeight),
    };

    /// <summary>The words <c>display.effects</c> takes.</summary>
    public const string LowEffects = "low", HighEffectsName = "high";

    /// <summary>The settings of <paramref name="settings"/>; a <c>display.effects</c> other than "low" or "high" is logged to <paramref name="log"/> and taken as "high".</summary>
    public static HostSettings From(BuildSettings settings, DeviceLog? log = null) => new(
        Math.Clamp(settings.GetFloat("audio.masterVolume", 0.8f), 0f, 1f),
        new VolumeMix(settings),
        Math.Max(0, settings.GetInt("display.targetFps", 60)),
        settings.GetBool("display.vsync", true),
        // 4x multisampling costs several milliseconds a frame on software GL, so it is opt-in.
        settings.GetBool("display.msaa", false),
        // The sun's shadow map costs a few milliseconds a frame on software GL; a slow machine may switch it off.
        settings.GetBool("display.shadows", true),
        // The sounds heard at once; the quietest beyond it are dropped first.
        Math.Clamp(settings.GetInt("audio.maxVoices", 24), 1, SoundMixer.Slots),
        // The light pools, headlight beams and thin smoke: see-through fills a slow machine may leave out.
        Effects(settings.GetString("display.effects", HighEffectsName), log));

    private static bool Effects(string text, DeviceLog? log)
    {
        if (string.Equals(text.Trim(), LowEffects, StringComparison.OrdinalIgnoreCase)) return false;
        if (!string.Equals(text.Trim(), HighEffectsName, StringComparison.OrdinalIgnoreCase)) log?.Write($"Settings: display.effects is \"{text}\", not \"{LowEffects}\" or \"{HighEffectsName}\"; effects stay high");
        return true;
    }
}
