using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Packages.AiCars;

namespace Crimeline.Game.Developer;

/// <summary>The traffic preview's F1: sounds or stops the patrol cars' sirens, so their light bars flash as in a chase.</summary>
public sealed class PatrolSirens : Component
{
    public const Key Toggle = Key.F1;

    public List<FlashingLights> Cars = new();

    protected override void OnFrame()
    {
        if (!Runtime.Input.WasPressed(Toggle)) return;
        foreach (var car in Cars) car.SirenOn = !car.SirenOn;
    }
}
