using Crimeline.Desktop.Audio;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Game.Options;
using Raylib_cs;

namespace Crimeline.Desktop.Hosting.Display;

/// <summary>Puts the player's settings into the window (<see cref="DisplaySettingsApplier"/>), the renderer and the sound device whenever they change.</summary>
internal sealed class WindowSettings(VolumeMix volumes, SceneRenderer renderer, DisplaySettingsApplier display)
{
    private int _applied = -1;

    /// <summary>Applies what changed since the last call; cheap when nothing did.</summary>
    public void Apply(Runtime runtime)
    {
        var settings = PlayerSettings.Of(runtime);
        display.Watch(settings);
        if (settings.Version == _applied) return;
        display.Apply(settings);
        _applied = settings.Version;
        var v = settings.Values;
        Raylib.SetMasterVolume(v.MasterVolume);
        // Without a sound device the mix goes to a file only, and the mixer applies the master itself.
        if (runtime.Audio is SoundOutput { HasDevice: false } output) output.Mixer.MasterVolume = v.MasterVolume;
        volumes.Set("audio.sfxVolume", v.EffectsVolume);
        volumes.Set("audio.voiceVolume", v.VoicesVolume);
        volumes.Set("audio.vehicleVolume", v.VehiclesVolume);
        volumes.Set("audio.uiVolume", v.InterfaceVolume);
        volumes.Set("audio.musicVolume", v.MusicVolume);
        renderer.ShadowsWanted = v.Shadows;
    }

    /// <summary>F11: the same switch as the options screen's, so it is kept for the next run too.</summary>
    public void ToggleFullscreen(Runtime runtime)
    {
        var settings = PlayerSettings.Of(runtime);
        settings.Change(settings.Values with { Fullscreen = !settings.Values.Fullscreen });
    }
}
