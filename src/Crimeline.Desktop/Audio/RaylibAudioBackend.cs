/*
 * Plays clips for the engine through Raylib in two ways. One-shots go through sounds decoded on a
 * clip's first use and cached, while each loop gets its own music stream over a cached WAV image
 * in native memory. Open must succeed before an instance exists, since the constructor is private
 * and the calls need an open device. Volumes combine the caller's value, the mix's gain for the
 * clip and, in PlayOnce and UpdateLoop, a fade by distance from the position last given to
 * SetListener. Update has to keep running while loops play, and Dispose releases streams, sounds,
 * native memory and device in that order.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio device. Each clip becomes a Raylib sound once, with a few voices so the
/// same clip can overlap itself; loops are streamed so they repeat without a gap.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    /// <summary>
    /// Raylib takes the file type as a C string, hence the explicit terminating zero.
    /// </summary>
    private static readonly byte[] WavFileType = ".wav\0"u8.ToArray();

    /// <summary>
    /// Clips are keyed by identity, so two clip objects with the same samples get separate sounds.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound[]> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (nint Data, int Size)> _waveFiles = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, (Music Music, AudioClip Clip)> _loops = new();
    private readonly Dictionary<AudioClip, int> _nextVoice = new(ReferenceEqualityComparer.Instance);
    private readonly VolumeMix _mix;
    private Vector3 _listener;
    private int _nextHandle;

    private RaylibAudioBackend(VolumeMix mix) => _mix = mix;

    /// <summary>Opens the audio device; on a machine without one, a silent recorder and one log line.</summary>
    public static IAudioBackend Open(float masterVolume, VolumeMix mix, DeviceLog log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Write("Audio: no sound device found; the game runs silent");
            return new RecordingAudioBackend();
        }
        Raylib.SetMasterVolume(Math.Clamp(masterVolume, 0f, 1f));
        log.Write($"Audio: sound device open, master volume {masterVolume:0.##}");
        return new RaylibAudioBackend(mix);
    }

    /// <summary>
    /// Takes the clip's voices in turn: with four, successive calls use 0, 1, 2, 3, then 0 again,
    /// which restarts that voice even if it is still sounding. The gain is fixed here and does not
    /// follow later listener or mix changes.
    /// </summary>
    public void PlayOnce(AudioClip clip, float volume, Vector3? position)
    {
        var gain = volume * _mix.GainOf(clip) * DistanceFade.Gain(position, _listener);
        // Leaving before Voices means an inaudible or empty clip is not loaded and does not use up
        // a turn.
        if (gain <= 0.001f || clip.Samples.Length == 0) return;
        var voices = Voices(clip);
        var next = _nextVoice.GetValueOrDefault(clip);
        _nextVoice[clip] = (next + 1) % voices.Length;
        var sound = voices[next];
        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    /// <summary>
    /// Handles count up from 1. An empty clip still gets one, but it is not entered in _loops, so
    /// UpdateLoop and StopLoop ignore it. No distance fade applies until the first UpdateLoop.
    /// </summary>
    public int StartLoop(AudioClip clip, float volume, float pitch)
    {
        var handle = ++_nextHandle;
        if (clip.Samples.Length == 0) return handle;
        var (data, size) = WaveFileOf(clip);
        Music music;
        fixed (byte* type = WavFileType) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, size);
        music.Looping = true;
        Raylib.SetMusicVolume(music, Math.Clamp(volume * _mix.GainOf(clip), 0f, 1f));
        // The floor keeps a zero or negative pitch from reaching the stream.
        Raylib.SetMusicPitch(music, MathF.Max(pitch, 0.05f));
        Raylib.PlayMusicStream(music);
        _loops[handle] = (music, clip);
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch, Vector3? position)
    {
        if (!_loops.TryGetValue(handle, out var loop)) return;
        Raylib.SetMusicVolume(loop.Music, Math.Clamp(volume * _mix.GainOf(loop.Clip) * DistanceFade.Gain(position, _listener), 0f, 1f));
        Raylib.SetMusicPitch(loop.Music, MathF.Max(pitch, 0.05f));
    }

    public void StopLoop(int handle)
    {
        if (!_loops.Remove(handle, out var loop)) return;
        Raylib.StopMusicStream(loop.Music);
        Raylib.UnloadMusicStream(loop.Music);
    }

    public void SetListener(Vector3 position, Vector3 forward) => _listener = position;

    /// <summary>Feeds the streamed loops; call once per frame.</summary>
    public void Update()
    {
        foreach (var loop in _loops.Values) Raylib.UpdateMusicStream(loop.Music);
    }

    /// <summary>
    /// Streams go first because they read from the memory in _waveFiles, and aliases go before
    /// voice 0 because they share its sample data.
    /// </summary>
    public void Dispose()
    {
        // StopLoop removes from _loops, so the handles are copied before the walk.
        foreach (var handle in _loops.Keys.ToArray()) StopLoop(handle);
        foreach (var voices in _sounds.Values)
        {
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        foreach (var (data, _) in _waveFiles.Values) NativeMemory.Free((void*)data);
        _sounds.Clear();
        _waveFiles.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound[] Voices(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var voices)) return voices;
        var pcm = WaveFile.ToPcm16(clip);
        Sound sound;
        // The pin need only last for this call, as Raylib copies the samples into its own buffer.
        fixed (short* samples = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        _sounds[clip] = voices;
        return voices;
    }

    /// <summary>The clip as a WAV file in native memory, which the streams read from for as long as they play.</summary>
    private (nint Data, int Size) WaveFileOf(AudioClip clip)
    {
        if (_waveFiles.TryGetValue(clip, out var file)) return file;
        var bytes = WaveFile.ToWav(clip);
        // Native memory stays at one address without pinning. Loops of the same clip share the
        // block, so StopLoop leaves it alone and Dispose frees it.
        var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
        file = (data, bytes.Length);
        _waveFiles[clip] = file;
        return file;
    }
}
