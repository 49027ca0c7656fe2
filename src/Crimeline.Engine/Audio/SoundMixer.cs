using System.Numerics;

namespace Crimeline.Engine.Audio;

/// <summary>
/// The game's own mixer: every sound and the music into one stereo stream at <see cref="SampleRate"/>, each world
/// sound panned and faded by its distance to the listener, at most <see cref="MaxVoices"/> heard at once (the
/// quietest dropped first: a one-shot for good, a loop only until it is loud enough again). The host pulls
/// blocks with <see cref="Render"/> for the sound device or a file. Nothing is allocated once a clip has played.
/// </summary>
public sealed class SoundMixer : IAudioBackend
{
    public const int SampleRate = 22050;
    /// <summary>Sounds the mixer keeps track of at once (heard or not); a one-shot beyond it takes the quietest one-shot's place.</summary>
    public const int Slots = 96;
    /// <summary>Seconds a change of music takes to fade over.</summary>
    public const float MusicFade = 1.5f;
    /// <summary>The music's gain while the game is held by a full-screen ad.</summary>
    public const float HeldDuck = 0.3f;

    private readonly MixVoice[] _voices = new MixVoice[Slots];
    private readonly int[] _order = new int[Slots];
    private readonly VolumeMix _mix;
    private MusicDeck _music, _fading;
    private float[] _musicScratch = [];
    private float _musicVolume, _pauseGain = 1f;
    private bool _musicPaused, _held;
    private Vector3 _listener, _listenerRight = Vector3.UnitX;
    private int _nextHandle;

    public SoundMixer(VolumeMix mix, int maxVoices = 24)
    {
        _mix = mix;
        MaxVoices = maxVoices;
    }

    /// <summary>Most sounds heard at once.</summary>
    public int MaxVoices { get; set => field = Math.Clamp(value, 1, Slots); }

    /// <summary>The player's master volume, 0..1, over everything.</summary>
    public float MasterVolume { get; set => field = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); } = 1f;

    /// <summary>The gains of each volume group.</summary>
    public VolumeMix Volumes => _mix;

    /// <summary>The clips playing now (one-shots and loops), for tests and diagnostics.</summary>
    public IEnumerable<AudioClip> PlayingClips
    {
        get
        {
            for (var i = 0; i < Slots; i++)
                if (_voices[i].Clip is { } clip) yield return clip;
        }
    }

    /// <summary>Counts what is heard, for checking a recorded mix; null (the game) counts nothing.</summary>
    public VoiceCensus? Census { get; set; }

    /// <summary>The music clip playing now (the one faded to), or null.</summary>
    public AudioClip? Music => _music.Clip;

    public void PlayOnce(AudioClip clip, float volume, Vector3? position)
    {
        if (clip.Samples.Length == 0 || volume <= 0f) return;
        var slot = FreeSlot();
        if (slot < 0) return;
        _voices[slot] = new MixVoice
        {
            Clip = clip,
            Volume = volume,
            Pitch = 1f,
            Position = position ?? default,
            Positional = position.HasValue,
            LeftGain = -1f,
        };
    }

    public int StartLoop(AudioClip clip, float volume, float pitch)
    {
        var handle = ++_nextHandle;
        if (clip.Samples.Length == 0) return handle;
        var slot = FreeSlot();
        if (slot < 0) return handle;
        _voices[slot] = new MixVoice { Clip = clip, Handle = handle, Loop = true, Volume = volume, Pitch = pitch, LeftGain = -1f };
        return handle;
    }

    public void UpdateLoop(int handle, float volume, float pitch, Vector3? position)
    {
        var slot = SlotOf(handle);
        if (slot < 0) return;
        ref var voice = ref _voices[slot];
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Positional = position.HasValue;
        voice.Position = position ?? default;
    }

    public void StopLoop(int handle)
    {
        var slot = SlotOf(handle);
        if (slot >= 0) _voices[slot] = default;
    }

    public void SetListener(Vector3 position, Vector3 forward)
    {
        _listener = position;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() > 1e-6f) _listenerRight = Vector3.Normalize(right);
    }

    public void SetMusic(AudioClip? clip, float volume, bool paused)
    {
        _musicVolume = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
        _musicPaused = paused;
        if (ReferenceEquals(clip, _music.Clip)) return;
        // The outgoing piece fades out from where it is; a piece that comes back while still fading resumes there.
        var incoming = ReferenceEquals(clip, _fading.Clip) ? _fading : new MusicDeck { Clip = clip };
        _fading = _music;
        _fading.TargetGain = 0f;
        _music = incoming;
        _music.TargetGain = clip is null ? 0f : 1f;
    }

    public void SetGameHeld(bool held) => _held = held;

    /// <summary>Mixes the next <c>stereo.Length / 2</c> frames into <paramref name="stereo"/> (left, right, left...), overwriting it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0) return;
        var heard = ChooseHeard();
        for (var k = 0; k < heard; k++)
        {
            ref var voice = ref _voices[_order[k]];
            Census?.Heard(voice.Clip!, voice.Loudness, PanOf(voice));
            MixVoiceInto(ref voice, stereo, frames);
        }
        for (var k = heard; k < Slots && _order[k] >= 0; k++) Silence(ref _voices[_order[k]], frames);
        if (Census is { } census)
        {
            // The music alone into a scratch block, counted, then added to the rest.
            if (_musicScratch.Length < stereo.Length) _musicScratch = new float[stereo.Length];
            var music = _musicScratch.AsSpan(0, stereo.Length);
            music.Clear();
            MixMusic(music, frames);
            census.Music(music);
            for (var i = 0; i < stereo.Length; i++) stereo[i] += music[i];
            census.Rendered(frames);
        }
        else MixMusic(stereo, frames);
        Limit(stereo, MasterVolume);
    }

    // Ranks the voices by loudness into _order (loudest first, -1 after the last) and drops the one-shots that
    // fall beyond the limit; returns how many are heard.
    private int ChooseHeard()
    {
        var count = 0;
        for (var i = 0; i < Slots; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.InUse) continue;
            voice.Loudness = voice.Volume * _mix.GainOf(voice.Clip!) * (voice.Positional ? DistanceFade.Gain(voice.Position, _listener) : 1f);
            // Insertion by loudness: a few dozen voices at most.
            var at = count++;
            while (at > 0 && _voices[_order[at - 1]].Loudness < voice.Loudness)
            {
                _order[at] = _order[at - 1];
                at--;
            }
            _order[at] = i;
        }
        if (count < Slots) _order[count] = -1;
        var heard = Math.Min(count, MaxVoices);
        for (var k = heard; k < count; k++)
        {
            ref var voice = ref _voices[_order[k]];
            if (!voice.Loop) voice = default;
        }
        return heard;
    }

    private void MixVoiceInto(ref MixVoice voice, Span<float> stereo, int frames)
    {
        var clip = voice.Clip!;
        var gain = voice.Loudness;
        float left = gain, right = gain;
        if (voice.Positional)
        {
            var angle = (PanOf(voice) + 1f) * MathF.PI / 4f;
            left = gain * MathF.Cos(angle) * 1.41f;
            right = gain * MathF.Sin(angle) * 1.41f;
        }
        if (voice.LeftGain < 0f)
        {
            voice.LeftGain = left;
            voice.RightGain = right;
        }
        var stepLeft = (left - voice.LeftGain) / frames;
        var stepRight = (right - voice.RightGain) / frames;
        var l = voice.LeftGain;
        var r = voice.RightGain;
        var samples = clip.Samples;
        var length = samples.Length;
        var step = MathF.Max(voice.Pitch, 0.05f) * clip.SampleRate / SampleRate;
        var cursor = voice.Cursor;
        for (var i = 0; i < frames; i++)
        {
            var at = (int)cursor;
            if (at >= length)
            {
                if (!voice.Loop)
                {
                    voice = default;
                    return;
                }
                cursor -= length;
                at = (int)cursor;
            }
            var next = at + 1 < length ? samples[at + 1] : voice.Loop ? samples[0] : 0f;
            var s = samples[at] + (next - samples[at]) * (float)(cursor - at);
            l += stepLeft;
            r += stepRight;
            stereo[2 * i] += s * l;
            stereo[2 * i + 1] += s * r;
            cursor += step;
        }
        voice.Cursor = cursor;
        voice.LeftGain = left;
        voice.RightGain = right;
    }

    // -1 (left) to 1 (right). Close up a sound is in the middle; further off it leans to its side, never wholly.
    private float PanOf(in MixVoice voice)
    {
        if (!voice.Positional) return 0f;
        var offset = voice.Position - _listener;
        offset.Y = 0f;
        var distance = offset.Length();
        return distance > 0.5f ? Vector3.Dot(offset / distance, _listenerRight) * 0.85f * MathF.Min(1f, distance / 3f) : 0f;
    }

    // A loop beyond the limit keeps its place in its clip, so it comes back where it would have been.
    private static void Silence(ref MixVoice voice, int frames)
    {
        if (!voice.Loop || voice.Clip is not { } clip) return;
        voice.Cursor = (voice.Cursor + frames * (double)MathF.Max(voice.Pitch, 0.05f) * clip.SampleRate / SampleRate) % clip.Samples.Length;
        voice.LeftGain = 0f;
        voice.RightGain = 0f;
    }

    private void MixMusic(Span<float> stereo, int frames)
    {
        var pauseFrom = _pauseGain;
        // Pausing fades the music out over about a tenth of a second and holds it where it stopped.
        var pauseStep = frames / (SampleRate * 0.1f);
        _pauseGain = Math.Clamp(_pauseGain + (_musicPaused ? -pauseStep : pauseStep), 0f, 1f);
        if (pauseFrom <= 0f && _pauseGain <= 0f) return;
        var group = _music.Clip is { } clip ? _mix.GainOf(clip) : _fading.Clip is { } old ? _mix.GainOf(old) : 1f;
        var scale = _musicVolume * group * (_held ? HeldDuck : 1f);
        var glide = 1f / (SampleRate * MusicFade);
        _music.MixInto(stereo, frames, pauseFrom * scale, _pauseGain * scale, glide);
        _fading.MixInto(stereo, frames, pauseFrom * scale, _pauseGain * scale, glide);
    }

    // The master volume, then a soft knee above 0.7 so a pile of loud sounds bends instead of clipping.
    private static void Limit(Span<float> stereo, float master)
    {
        for (var i = 0; i < stereo.Length; i++)
        {
            var s = stereo[i] * master;
            var magnitude = MathF.Abs(s);
            if (magnitude > 0.7f) s = MathF.CopySign(0.7f + 0.3f * MathF.Tanh((magnitude - 0.7f) / 0.3f), s);
            stereo[i] = s;
        }
    }

    private int FreeSlot()
    {
        var quietest = -1;
        for (var i = 0; i < Slots; i++)
        {
            if (!_voices[i].InUse) return i;
            if (!_voices[i].Loop && (quietest < 0 || _voices[i].Loudness < _voices[quietest].Loudness)) quietest = i;
        }
        if (quietest >= 0) _voices[quietest] = default;
        return quietest;
    }

    private int SlotOf(int handle)
    {
        if (handle == 0) return -1;
        for (var i = 0; i < Slots; i++)
            if (_voices[i].Handle == handle && _voices[i].InUse) return i;
        return -1;
    }
}
