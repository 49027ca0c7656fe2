using Crimeline.Content.Sounds.Music;
using Crimeline.Engine.Core;
using Crimeline.Game.Music;

namespace Crimeline.Content.GamePlay;

/// <summary>What makes the gameplay scene feel alive besides its rules: the HUD's feedback, the places' ambience, the music and what ducks it.</summary>
internal static class GamePlayFeel
{
    /// <summary>Builds it once the HUD and the levels' dialogues stand, so the music finds every dialogue.</summary>
    public static void Build(Scene scene, Hud hud, GameObject player, City.City city)
    {
        FeedbackHud.Build(scene, hud, player);
        PlaceAmbienceBuilder.Build(scene, city, player);
        foreach (var briefing in hud.Briefings) briefing.AddComponent<DucksMusic>();
        if (hud.Level6Dialogue.Count > 0) hud.Level6Dialogue[0].AddComponent<DucksMusic>();
        hud.AdBreakPanel.AddComponent<DucksMusic>();
        var musicObject = scene.Create("Music");
        musicObject.AddComponent<Game.Missions.PoliceChase>();
        var music = musicObject.AddComponent<MusicDirector>();
        var bank = MusicBank.Shared;
        music.Calm = bank.Mission;
        music.Tense = bank.MissionTense;
        music.Chase = bank.Chase;
        music.PausePanel = hud.PausePanel;
    }
}
