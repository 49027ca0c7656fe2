using System.Diagnostics;
using System.Numerics;
using Crimeline.Content.Sounds;
using Crimeline.Content.Sounds.Music;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Platform;

namespace Crimeline.Bench;

/// <summary>
/// The mixer at a busy street's load, as the window drives it on the main thread: the mission's music, 30
/// engine loops moving round the listener (more than the 24 voices heard, so the limit works every block), a
/// siren, footsteps and a shot every few frames, and each frame's 1/60 s of stereo mixed as the sound device
/// asks for it (a 1024-frame block every two or three frames). A frame's cost is the loops' updates, the
/// one-shots and its share of the mixing.
/// </summary>
internal static class AudioScenario
{
    private const int WarmUpFrames = 3000;
    private const int Engines = 30;
    private const int BlockFrames = 1024;

    public static FrameStats Run(int frames)
    {
        var sounds = SoundBank.Shared;
        var mixer = new SoundMixer(new VolumeMix(BuildSettings.Empty), maxVoices: 24);
        var loops = new int[Engines];
        for (var i = 0; i < Engines; i++) loops[i] = mixer.StartLoop(sounds.EngineLoop, 0.6f, 1f);
        var siren = mixer.StartLoop(sounds.SirenLoop, 0.8f, 1f);
        var started = Stopwatch.GetTimestamp();
        var bank = MusicBank.Shared;
        var made = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        foreach (var piece in bank.All) piece.WhenRendered();
        Console.WriteLine($"# audio: the music bank made in {made:0.0} ms, its four pieces rendered on worker threads {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms after");
        var music = bank.Mission;
        var block = new float[BlockFrames * 2];
        var owed = 0.0;
        var frame = 0;

        void Step()
        {
            var t = frame / 60f;
            mixer.SetListener(new Vector3(MathF.Sin(t * 0.2f) * 40f, 1.6f, t), Vector3.UnitZ);
            for (var i = 0; i < Engines; i++)
            {
                var angle = t * 0.3f + i * 0.7f;
                mixer.UpdateLoop(loops[i], 0.6f, 0.8f + 0.02f * i, new Vector3(MathF.Cos(angle) * (10f + i * 3f), 0.5f, t + MathF.Sin(angle) * 20f));
            }
            mixer.UpdateLoop(siren, 0.8f, 1f, new Vector3(30f, 1f, t));
            mixer.SetMusic(music, 1f, paused: false);
            if (frame % 20 == 0) mixer.PlayOnce(sounds.Footsteps[frame / 20 % 2], 0.45f, new Vector3(0f, 0f, t));
            if (frame % 18 == 0) mixer.PlayOnce(sounds.PistolShot, 1f, new Vector3(5f, 1f, t + 10f));
            owed += SoundMixer.SampleRate / 60.0;
            while (owed >= BlockFrames)
            {
                mixer.Render(block);
                owed -= BlockFrames;
            }
            frame++;
        }

        for (var i = 0; i < WarmUpFrames; i++) Step();
        GC.Collect();
        var ticks = new long[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var total = 0L;
        foreach (var tick in ticks) total += tick;
        var toMs = 1000.0 / Stopwatch.Frequency;
        Console.WriteLine($"# audio: mean {total * toMs / frames:0.000} ms a frame (the mixing comes in blocks, so the median frame mixes nothing)");
        Array.Sort(ticks);
        return new FrameStats("audio", frames, ticks[frames / 2] * toMs, ticks[Math.Min(frames - 1, (int)(frames * 0.99))] * toMs,
            (double)allocated / frames, 0);
    }
}
