using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Audio;

/// <summary>
/// The game's mixer heard through the machine's sound device (one stream the mixer fills block by block on the
/// main thread) and, with --audio-out, written to a WAV file as well. Without a device and without a file, the
/// game runs silent on a recorder, with one log line.
/// </summary>
public sealed unsafe class SoundOutput : IAudioBackend, IDisposable
{
    /// <summary>Frames per block the device asks for: 46 ms, two of them queued.</summary>
    public const int BlockFrames = 1024;

    private readonly SoundMixer _mixer;
    private readonly WaveFileSink? _file;
    private readonly DeviceLog _log;
    private readonly bool _device;
    private readonly float[] _block = new float[BlockFrames * 2];
    private AudioStream _stream;
    private double _owed;

    private SoundOutput(SoundMixer mixer, bool device, WaveFileSink? file, DeviceLog log)
    {
        _mixer = mixer;
        _log = log;
        _device = device;
        _file = file;
        if (!device) return;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, 32, 2);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>True when a sound device plays the mix.</summary>
    public bool HasDevice => _device;

    /// <summary>The mixer behind the output.</summary>
    public SoundMixer Mixer => _mixer;

    /// <summary>Opens the audio device (and the file); with neither, a silent recorder and one log line.</summary>
    public static IAudioBackend Open(float masterVolume, VolumeMix mix, int maxVoices, DeviceLog log, string? filePath = null)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        var device = Raylib.IsAudioDeviceReady();
        WaveFileSink? file = null;
        if (filePath is not null)
        {
            try
            {
                file = new WaveFileSink(filePath, SoundMixer.SampleRate);
                log.Write($"Audio: writing the mix to {filePath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Audio: could not write the mix to {filePath} ({e.Message})");
            }
        }
        if (!device && file is null)
        {
            log.Write("Audio: no sound device found; the game runs silent");
            return new RecordingAudioBackend();
        }
        if (device)
        {
            Raylib.SetMasterVolume(Math.Clamp(masterVolume, 0f, 1f));
            log.Write($"Audio: sound device open, master volume {masterVolume:0.##}");
        }
        else log.Write("Audio: no sound device found; the mix goes to the file only");
        var mixer = new SoundMixer(mix, maxVoices) { MasterVolume = device ? 1f : masterVolume, Census = file is null ? null : new VoiceCensus() };
        return new SoundOutput(mixer, device, file, log);
    }

    public void PlayOnce(AudioClip clip, float volume, Vector3? position) => _mixer.PlayOnce(clip, volume, position);
    public int StartLoop(AudioClip clip, float volume, float pitch) => _mixer.StartLoop(clip, volume, pitch);
    public void UpdateLoop(int handle, float volume, float pitch, Vector3? position) => _mixer.UpdateLoop(handle, volume, pitch, position);
    public void StopLoop(int handle) => _mixer.StopLoop(handle);
    public void SetListener(Vector3 position, Vector3 forward) => _mixer.SetListener(position, forward);
    public void SetMusic(AudioClip? clip, float volume, bool paused) => _mixer.SetMusic(clip, volume, paused);
    public void SetGameHeld(bool held) => _mixer.SetGameHeld(held);

    /// <summary>
    /// Once per frame: fills the device's blocks as it empties them (each also written to the file); without a
    /// device, renders the frame's <paramref name="realSeconds"/> into the file.
    /// </summary>
    public void Update(float realSeconds)
    {
        if (_device)
        {
            while (Raylib.IsAudioStreamProcessed(_stream))
            {
                _mixer.Render(_block);
                fixed (float* data = _block) Raylib.UpdateAudioStream(_stream, data, BlockFrames);
                Written(_block);
            }
            return;
        }
        if (_file is null) return;
        _owed += realSeconds * SoundMixer.SampleRate;
        while (_owed >= 1)
        {
            var frames = (int)Math.Min(_owed, BlockFrames);
            var block = _block.AsSpan(0, frames * 2);
            _mixer.Render(block);
            Written(block);
            _owed -= frames;
        }
    }

    // Into the file, and every ten seconds of it a line of what was heard, so a recorded mix can be checked.
    private void Written(ReadOnlySpan<float> block)
    {
        if (_file is null) return;
        _file.Write(block);
        if (_mixer.Census is { Frames: >= SoundMixer.SampleRate * 10 } census)
            _log.Write($"Audio: to {_file.Seconds:0} s of the mix: {census.Report()}");
    }

    public void Dispose()
    {
        _file?.Dispose();
        if (!_device) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
