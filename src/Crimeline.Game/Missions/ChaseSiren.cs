using Crimeline.Engine.Core;
using Crimeline.Game.Flow;
using Crimeline.Packages.AiCars;

namespace Crimeline.Game.Missions;

/// <summary>Sounds a police car's siren while the chase is on (<see cref="GameManager.isInChase"/>).</summary>
public sealed class ChaseSiren : Component
{
    private FlashingLights? _lights;

    protected override void OnStart() => _lights = GetComponent<FlashingLights>();

    protected override void OnFrame()
    {
        if (_lights is not null) _lights.SirenOn = GameManager.isInChase;
    }
}
