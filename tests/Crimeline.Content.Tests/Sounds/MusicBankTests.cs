/*
 * Checks the rendered music pieces for length, loudness and a smooth loop, reading samples only
 * after WhenRendered has handed over the clip.
 */
using Crimeline.Content.Sounds;
using Crimeline.Content.Sounds.Music;

namespace Crimeline.Content.Tests.Sounds;

public sealed class MusicBankTests
{
    [Theory]
    [InlineData("Music Menu", 88f)]
    [InlineData("Music Mission", 112f)]
    [InlineData("Music Mission Tense", 132f)]
    [InlineData("Music Chase", 146f)]
    public void Each_piece_is_eight_bars_at_its_tempo_audible_and_loops_without_a_jump(string name, float tempo)
    {
        var clip = Assert.Single(MusicBank.Shared.All, c => c.Name == name).WhenRendered();
        Assert.Equal(SoundVolumeKeys.Music, clip.VolumeSetting);
        // Eight bars of four beats: at 88 beats a minute 32 * 60 / 88 gives 21.8 s, compared to
        // one decimal.
        Assert.Equal(8 * 4 * 60f / tempo, clip.Length, 1);
        var s = clip.Samples;
        Assert.DoesNotContain(s, float.IsNaN);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.7f);
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"the seam jumps {MathF.Abs(s[0] - s[^1])}, the largest step inside is {largestStep}");
    }

    [Fact]
    public void The_tense_loop_is_the_mission_loop_played_faster()
    {
        var bank = MusicBank.Shared;
        // By their tempos the lengths are about 14.5 s and 17.1 s, a ratio of 0.85, which is under
        // the 0.9 asked for.
        Assert.True(bank.MissionTense.WhenRendered().Length < bank.Mission.WhenRendered().Length * 0.9f);
    }
}
