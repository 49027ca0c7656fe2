using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 13's route: the spot beside the marked car (0) until the buyer has named it, then the car (1) while the
/// player is out of it, and the buyer's garage (2) while he drives it.
/// </summary>
public sealed class Level13Stages : RouteStages
{
    public GameObject? Spotter, Player, Car;

    protected override int? Stage()
    {
        if (Player is null || Car is null) return null;
        if (Seated(Player, Car)) return 2;
        return Spotter.Exists() ? 0 : 1;
    }
}
