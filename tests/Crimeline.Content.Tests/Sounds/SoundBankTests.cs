/*
 * Checks the generated sound effects by their samples: length, loudness, clean ends, smooth loops
 * and repeatable generation, and also the volume they play at. Most tests look a clip up by name
 * in the shared bank. Loops and one-shots have different rules for their ends, and IsLoop decides
 * which clips the one-shot test leaves out.
 */
using Crimeline.Content.Sounds;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Platform;

namespace Crimeline.Content.Tests.Sounds;

public sealed class SoundBankTests
{
    private static readonly SoundBank Bank = SoundBank.Shared;

    /// <summary>
    /// Clip name, then the shortest and longest length allowed in seconds. A new clip is checked
    /// for length and loudness only once it has a row here.
    /// </summary>
    public static TheoryData<string, float, float> Lengths() => new()
    {
        { "Footstep 1", 0.08f, 0.25f }, { "Footstep 2", 0.08f, 0.25f }, { "Punch", 0.1f, 0.4f },
        { "Pistol Shot", 0.3f, 1.2f }, { "Male Hit", 0.2f, 0.6f }, { "Female Hit", 0.2f, 0.6f },
        { "Male Scream", 0.7f, 2f }, { "Female Scream", 0.7f, 2f }, { "Door Open", 0.4f, 1.5f },
        { "Door Close", 0.2f, 1f }, { "Engine Loop", 0.5f, 2f }, { "Siren Loop", 1f, 4f },
        { "Explosion", 1.5f, 4f }, { "Cash Pickup", 0.2f, 1f }, { "Click", 0.02f, 0.1f }, { "Alarm Loop", 0.9f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_clip_is_a_clean_audible_sound_of_its_length(string name, float shortest, float longest)
    {
        // Single fails on a missing name and also on a name used twice.
        var clip = Assert.Single(Bank.All, c => c.Name == name);
        Assert.Equal(22050, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        Assert.DoesNotContain(clip.Samples, float.IsNaN);
        // The peak is taken over absolute values, so a strong negative swing counts too. Below 0.3
        // a clip is held to be too quiet, above 1 it would leave the sample range.
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
    }

    [Fact]
    public void One_shots_start_and_end_in_silence_so_they_do_not_click()
    {
        foreach (var clip in Bank.All.Where(c => !IsLoop(c)))
        {
            // A first or last sample away from zero would be a sudden jump against the silence
            // around the clip, which is heard as a click.
            Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f, $"{clip.Name} starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 1e-3f, $"{clip.Name} ends at {clip.Samples[^1]}");
        }
    }

    [Theory]
    [InlineData("Engine Loop")]
    [InlineData("Siren Loop")]
    public void A_loop_starts_near_zero_and_its_end_runs_into_its_start_without_a_jump(string name)
    {
        var s = Assert.Single(Bank.All, c => c.Name == name).Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // "Near zero" for a tone is within one sample's step of it: the last sample sits just before the crossing.
        Assert.True(MathF.Abs(s[0]) < 1e-3f, $"starts at {s[0]}");
        // With a largest step of 0.05, for example, an end at -0.04 passes and an end at -0.2
        // fails.
        Assert.True(MathF.Abs(s[^1]) <= largestStep, $"ends at {s[^1]}, the clip's largest step is {largestStep}");
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"the seam jumps {MathF.Abs(s[0] - s[^1])}, the clip's largest step is {largestStep}");
    }

    [Theory]
    [InlineData("Tyre Squeal Loop")]
    [InlineData("Traffic Ambience")]
    [InlineData("Park Ambience")]
    [InlineData("Alley Ambience")]
    public void A_noise_loop_runs_from_its_end_into_its_start_with_no_bigger_step_than_inside_it(string name)
    {
        var s = Assert.Single(Bank.All, c => c.Name == name).Samples;
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // Noise has no zero crossing to aim for, so only the seam is measured, against the
        // roughest step the clip already contains.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"the seam jumps {MathF.Abs(s[0] - s[^1])}, the clip's largest step is {largestStep}");
        Assert.InRange(s.Max(MathF.Abs), 0.2f, 1f);
    }

    [Fact]
    public void The_bank_is_generated_the_same_every_time_and_the_two_steps_differ()
    {
        // A second bank is compared with the shared one sample by sample, so any unseeded
        // randomness in the generation would fail here.
        var again = SoundBank.Generate();
        for (var i = 0; i < Bank.All.Count; i++) Assert.Equal(Bank.All[i].Samples, again.All[i].Samples);
        Assert.NotEqual(Bank.Footsteps[0].Samples, Bank.Footsteps[1].Samples);
    }

    [Theory]
    [InlineData("""{ "audio": { "masterVolume": 0.5, "sfxVolume": 0.5 } }""", 0.25f)]
    [InlineData("""{ "audio": { "sfxVolume": 2 } }""", 1f)]
    [InlineData("""{ "audio": { "masterVolume": -1 } }""", 0f)]
    [InlineData("{}", 1f)]
    public void A_clip_plays_at_master_times_its_groups_volume(string json, float expected)
    {
        var settings = BuildSettings.FromJson(json);
        Assert.Equal(SoundVolumeKeys.Effects, Bank.VolumeKeyOf(Bank.PistolShot));
        // 0.5 * 0.5 gives 0.25, a volume of 2 ends at 1, a master of -1 ends at 0, and missing
        // settings count as full volume.
        Assert.Equal(expected, SoundVolumeKeys.VolumeOf(settings, Bank.VolumeKeyOf(Bank.PistolShot)), 3);
    }

    /// <summary>
    /// A clip not listed here is treated as a one-shot and must start and end in silence; that
    /// includes "Alarm Loop".
    /// </summary>
    private static bool IsLoop(AudioClip clip) => clip == Bank.EngineLoop || clip == Bank.SirenLoop || IsNoiseLoop(clip);

    private static bool IsNoiseLoop(AudioClip clip) =>
        clip == Bank.TyreSquealLoop || clip == Bank.TrafficAmbience || clip == Bank.ParkAmbience || clip == Bank.AlleyAmbience;
}
