using Crimeline.Engine.Core;
using Crimeline.Game.Flow;
using Crimeline.Game.Music;
using Crimeline.Packages.AiCars;

namespace Crimeline.Game.Missions;

/// <summary>Sounds a police car's siren while the chase is on (<see cref="GameManager.isInChase"/>), and tells the music it hears one.</summary>
public sealed class ChaseSiren : Component
{
    private FlashingLights? _lights;
    private MusicDirector? _music;

    protected override void OnStart()
    {
        _lights = GetComponent<FlashingLights>();
        _music = Scene.FindObjectOfType<MusicDirector>();
    }

    protected override void OnFrame()
    {
        if (_lights is not null) _lights.SirenOn = GameManager.isInChase;
        if (GameManager.isInChase && _music.Exists()) _music.HearSiren();
    }
}
