using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 9's route: the pick-up point (0) while it is on, then the car (1) whenever the player is out of it, the
/// receiver (2) and the drop (3) while driving to each, and none (4) once the drop is done.
/// </summary>
public sealed class Level9Stages : RouteStages
{
    public GameObject? PickUp, Receive, Drop, Player, Car;

    protected override int? Stage()
    {
        if (PickUp is null || Receive is null || Drop is null || Player is null || Car is null) return null;
        if (PickUp.ActiveSelf) return 0;
        var seated = Seated(Player, Car);
        if (Receive.ActiveSelf) return seated ? 2 : 1;
        if (Drop.ActiveSelf) return seated ? 3 : 1;
        return 4;
    }
}
