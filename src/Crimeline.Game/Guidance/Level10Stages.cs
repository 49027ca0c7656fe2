using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 10's route: the contact (0) until the gangster point is switched on, then the car (1) while the player is
/// out of it and the gangster point (2) while he drives.
/// </summary>
public sealed class Level10Stages : RouteStages
{
    public GameObject? GangsterPoint, Player, Car;

    protected override int? Stage()
    {
        if (GangsterPoint is null || Player is null || Car is null) return null;
        // Walked into on foot, the gangster point is gone 5 s later: the marker then says it is missing.
        if (GangsterPoint.Exists() && !GangsterPoint.ActiveSelf) return 0;
        return Seated(Player, Car) ? 2 : 1;
    }
}
