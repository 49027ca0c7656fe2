using Crimeline.Engine.Core;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Level 12's route: the car (0) while the player is out of it, the police call (1) while he drives, and the evade
/// point (2) from the moment police cars are on the street: they are in sight once the call has brought them.
/// </summary>
public sealed class Level12Stages : RouteStages
{
    public GameObject? Player, Car;
    /// <summary>Name of the police car copies whose appearance means the chase is on.</summary>
    public string PoliceCopyName = "";

    private bool _chased;

    protected override int? Stage()
    {
        if (Player is null || Car is null) return null;
        if (!Seated(Player, Car)) return 0;
        _chased = _chased || Scene.Find(PoliceCopyName) is not null;
        return _chased ? 2 : 1;
    }
}
