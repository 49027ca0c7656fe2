/*
 * Checks which piece the game hands to the audio backend, and at what volume, as the situation
 * changes. Each test plays a real menu or level in a GameFixture, changes one thing, steps a few
 * frames so that the music can react, and reads the result from the RecordingAudioBackend.
 */
using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Game.Flow;
using Crimeline.Game.Music;
using Crimeline.Game.Tests;

namespace Crimeline.Content.Tests.Sounds;

/// <summary>The music follows what a player sees: the menu, a mission, its last 30 s, a chase, the pause panel, a dialogue.</summary>
public sealed class MusicTests
{
    [Fact]
    public void The_menu_plays_its_theme_and_a_level_its_mission_loop_that_tightens_in_the_last_30_seconds()
    {
        var game = new GameFixture(streetLife: false);
        var audio = (RecordingAudioBackend)game.Runtime.Audio;
        game.Menu();
        game.Runtime.StepFrames(2);
        Assert.Equal("Music Menu", audio.Music?.Name);

        game.Play(1);
        game.Runtime.StepFrames(2);
        Assert.Equal("Music Mission", audio.Music?.Name);
        // The loop below stops 31 to 30.5 s before the limit, where the normal piece must still
        // play. Four more half-second frames leave about 29 s, which is inside the tense stretch.
        var limit = game.Scene.FindObjectOfType<MissionController>()!._levelTime;
        while (game.MissionSeconds < limit - 31) game.Runtime.StepFrames(1, 0.5f);
        Assert.Equal("Music Mission", audio.Music?.Name);
        game.Runtime.StepFrames(4, 0.5f);
        Assert.Equal("Music Mission Tense", audio.Music?.Name);
    }

    [Fact]
    public void The_pause_panel_stops_the_music_and_resume_goes_on()
    {
        var game = new GameFixture(streetLife: false);
        var audio = (RecordingAudioBackend)game.Runtime.Audio;
        game.Play(1);
        game.Runtime.StepFrames(2);
        Assert.False(audio.MusicPaused);
        game.Click("PauseButton");
        game.Runtime.StepFrames(1);
        Assert.True(audio.MusicPaused, "the music stands still under the pause panel");
        // Pausing must keep the piece loaded, so that resuming has something to go on with.
        Assert.Equal("Music Mission", audio.Music?.Name);
        game.Click("ResumeButton");
        game.Runtime.StepFrames(1);
        Assert.False(audio.MusicPaused);
    }

    [Fact]
    public void The_briefing_ducks_the_music_until_it_is_closed()
    {
        var game = new GameFixture(streetLife: false);
        var audio = (RecordingAudioBackend)game.Runtime.Audio;
        game.Play(1);
        game.Runtime.StepFrames(2);
        Assert.True(game.IsShown("Briefing1"));
        // The lower bound matters as well: the music gets quieter under the briefing but must not
        // fall silent.
        Assert.InRange(audio.MusicVolume, 0.1f, 0.5f);
        game.Click("BriefingOk1");
        game.Runtime.StepFrames(1);
        Assert.Equal(1f, audio.MusicVolume);
    }

    [Fact]
    public void Police_sirens_in_a_chase_play_the_chase_music_which_holds_a_while_after_they_are_gone()
    {
        var game = new GameFixture(streetLife: false);
        var audio = (RecordingAudioBackend)game.Runtime.Audio;
        game.Play(12);
        game.Runtime.StepFrames(2);
        // The flag alone must not change the music; only with a police car in the scene does the
        // chase piece start.
        GameManager.isInChase = true;
        game.Runtime.StepFrames(2);
        Assert.Equal("Music Mission", audio.Music?.Name);

        var police = game.Scene.Instantiate(game.Object("PoliceCar"), new Vector3(0, 0, 20), Quaternion.Identity);
        game.Runtime.StepFrames(3);
        Assert.Equal("Music Chase", audio.Music?.Name);
        Assert.Equal(MusicCue.Chase, game.Scene.FindObjectOfType<MusicDirector>()!.Cue);

        game.Scene.Destroy(police);
        // These frames end while the chase piece is still held. The next four add 2 s, by which
        // time the mission piece must be back, although isInChase is still set.
        game.Runtime.StepFrames(60);
        Assert.Equal("Music Chase", audio.Music?.Name);
        game.Runtime.StepFrames(4, 0.5f);
        Assert.Equal("Music Mission", audio.Music?.Name);
    }
}
