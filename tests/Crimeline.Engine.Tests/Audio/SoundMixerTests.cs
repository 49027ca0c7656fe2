/*
 * Checks a software mixer by rendering blocks of sound in memory and looking at the samples or at
 * the list of playing clips. Mixer and Tone supply the mixer and a sine clip, and Energy renders a
 * stereo block and sums its squares per side. Rendering is what moves playback on, so the number
 * and length of blocks before a check decide what it hears. The last test covers the file sink
 * that writes a mix as a wave file.
 */
using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Platform;

namespace Crimeline.Engine.Tests.Audio;

public sealed class SoundMixerTests
{
    private static SoundMixer Mixer(int voices = 24) => new(new VolumeMix(BuildSettings.Empty), voices);

    // A steady tone, long enough to still play after the blocks a test renders.
    private static AudioClip Tone(string name, float seconds = 2f)
    {
        var samples = new float[(int)(seconds * SoundMixer.SampleRate)];
        // A sine with a peak of 0.5 that advances 0.1 radian per sample, so one cycle takes about
        // 63 samples and a block holds many.
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.1f) * 0.5f;
        return new AudioClip(name, samples, SoundMixer.SampleRate);
    }

    /// <summary>
    /// Samples are interleaved, left at 2i and right at 2i + 1, so a block needs twice as many
    /// floats as frames. Calling this twice measures two successive stretches of sound, not the
    /// same one.
    /// </summary>
    private static (float Left, float Right) Energy(SoundMixer mixer, int frames = 2048)
    {
        var block = new float[frames * 2];
        mixer.Render(block);
        float left = 0f, right = 0f;
        for (var i = 0; i < frames; i++)
        {
            left += block[2 * i] * block[2 * i];
            right += block[2 * i + 1] * block[2 * i + 1];
        }
        return (left, right);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_quietest_sounds_are_dropped()
    {
        var mixer = Mixer(voices: 2);
        // The quietest is started first and the middle one last, so neither the oldest nor the
        // newest sound is simply the one to go.
        mixer.PlayOnce(Tone("quiet"), 0.2f, null);
        mixer.PlayOnce(Tone("loud"), 0.9f, null);
        mixer.PlayOnce(Tone("middle"), 0.5f, null);
        mixer.Render(new float[256]);
        Assert.Equal(["loud", "middle"], mixer.PlayingClips.Select(c => c.Name).Order().ToArray());
    }

    [Fact]
    public void A_far_sound_counts_as_quieter_than_a_near_one_of_the_same_volume()
    {
        var mixer = Mixer(voices: 1);
        mixer.SetListener(Vector3.Zero, Vector3.UnitZ);
        mixer.PlayOnce(Tone("far"), 1f, new Vector3(0, 0, 100));
        mixer.PlayOnce(Tone("near"), 1f, new Vector3(0, 0, 3));
        // The far sound already has the single voice when the near one starts. The clips are read
        // after a render, once the limit has been applied.
        mixer.Render(new float[256]);
        Assert.Equal("near", Assert.Single(mixer.PlayingClips).Name);
    }

    [Fact]
    public void A_loop_beyond_the_limit_is_only_silenced_and_comes_back_when_it_is_loud_enough()
    {
        var mixer = Mixer(voices: 1);
        var quiet = mixer.StartLoop(Tone("engine"), 0.1f, 1f);
        mixer.PlayOnce(Tone("shot", 0.2f), 1f, null);
        mixer.Render(new float[512]);
        // A one-shot over the limit leaves the list, but a loop stays in it while silent, which
        // lets its handle be used again below.
        Assert.Contains(mixer.PlayingClips, c => c.Name == "engine");
        // Once the shot has run out the loop is heard again.
        for (var i = 0; i < 10; i++) mixer.Render(new float[2048]);
        // The blocks so far hold 256 + 10 x 1024 = 10,496 frames, enough to outlast the 0.2 s shot
        // at rates up to 52,480 Hz.
        mixer.UpdateLoop(quiet, 0.1f, 1f, null);
        Assert.True(Energy(mixer).Left > 0f);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(-10f, false)]
    public void A_sound_to_one_side_of_the_listener_is_louder_on_that_side(float x, bool rightLouder)
    {
        var mixer = Mixer();
        // The listener looks along +Z, so +X is on the right.
        mixer.SetListener(Vector3.Zero, Vector3.UnitZ);
        mixer.PlayOnce(Tone("horn"), 1f, new Vector3(x, 0, 0));
        var (left, right) = Energy(mixer);
        // Twice the energy is about 1.4 times the amplitude. For the sound on the left the same
        // comparison must come out false.
        Assert.Equal(rightLouder, right > left * 2f);
    }

    [Fact]
    public void Music_plays_stands_still_while_paused_and_goes_on_after()
    {
        var mixer = Mixer();
        mixer.SetMusic(Tone("theme", 5f), 1f, paused: false);
        // These blocks are thrown away so that the music's level can settle before it is measured.
        for (var i = 0; i < 20; i++) Energy(mixer);
        Assert.True(Energy(mixer).Left > 1f);
        mixer.SetMusic(mixer.Music, 1f, paused: true);
        // The block right after a pause or resume is not judged, which leaves the mixer 4096
        // frames for a fade. The one after it must be silent to the last sample.
        Energy(mixer, 4096);
        Assert.Equal(0f, Energy(mixer).Left);
        mixer.SetMusic(mixer.Music, 1f, paused: false);
        Energy(mixer, 4096);
        Assert.True(Energy(mixer).Left > 1f);
    }

    [Fact]
    public void Music_ducks_while_the_game_is_held()
    {
        var mixer = Mixer();
        mixer.SetMusic(Tone("theme", 5f), 1f, paused: false);
        for (var i = 0; i < 20; i++) Energy(mixer);
        var full = Energy(mixer).Left;
        mixer.SetGameHeld(true);
        var held = Energy(mixer).Left;
        // Energy goes with the square of amplitude, so 2 % to 25 % means the music is turned down
        // to between about 0.14 and 0.5 of its level. No block is skipped, so the drop must show
        // in the first one.
        Assert.InRange(held, full * 0.02f, full * 0.25f);
    }

    [Fact]
    public void The_mix_file_reads_as_a_wav_of_what_was_written_even_before_it_is_closed()
    {
        var path = Path.Combine(Path.GetTempPath(), $"crimeline-mix-{Guid.NewGuid():N}.wav");
        try
        {
            var sink = new WaveFileSink(path, SoundMixer.SampleRate);
            // One second of stereo: two floats per frame.
            var second = new float[SoundMixer.SampleRate * 2];
            sink.Write(second);
            sink.Write(second);
            // A run killed here leaves the header counting the seconds written so far.
            using (var open = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
            {
                // The sink still has the file open, so the reader must share it for writing. The
                // header is 44 bytes with the data size at offset 40: 2 seconds x rate x 4 bytes,
                // which is two 16-bit channels per frame.
                var header = new byte[44];
                open.ReadExactly(header);
                Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(header, 0, 4));
                Assert.Equal(2 * SoundMixer.SampleRate * 4, BitConverter.ToInt32(header, 40));
            }
            sink.Dispose();
            Assert.Equal(44 + 2 * SoundMixer.SampleRate * 4, new FileInfo(path).Length);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
