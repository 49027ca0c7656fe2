using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game;
using Crimeline.Game.Guidance;

namespace Crimeline.Autoplay;

/// <summary>
/// The truck: walk round to the yard's gate (its driveway, seen on the street), shoot the gunmen guarding the
/// truck from there, beyond the reach of their eyes, one by one (a gunman still on his feet is a target; a
/// fallen one is not), then follow the marker to the truck's door.
/// </summary>
public sealed class Level11Playbook : ILevelPlaybook
{
    public bool PlaysOnFoot => true;

    /// <summary>How the gunmen look on the street: by these names a player tells them from the passers-by.</summary>
    private static readonly string[] Gunmen = ["Gunman1", "Gunman2", "Gunman3"];
    private static readonly Func<GameObject, bool> LooksLikeGunman = o => Array.IndexOf(Gunmen, o.Name) >= 0;
    /// <summary>The paved way through a yard's gate.</summary>
    private const string Driveway = ObjectNames.YardDriveway;

    /// <summary>Metres past the gate, into the yard, before heading for the marker over open ground.</summary>
    private const float IntoYard = 20f;

    private readonly FollowMarker _marker = new();
    // A parked car or a passer-by at the kerb the walk to the gate runs into: a step aside, then on.
    private readonly Sidestep _aside = new(1.5f);
    private bool _atGate, _inYard;

    public void Play(Bot bot)
    {
        if (Gate(bot) is not { } gate)
        {
            _marker.Play(bot);
            return;
        }
        if (!_atGate)
        {
            _atGate = !_aside.Step(bot, gate) && bot.GoTo(gate, arrive: 1.5f);
            return;
        }
        if (Nearest(bot) is { } gunman)
        {
            bot.Shoot(gunman);
            return;
        }
        if (!_inYard)
        {
            var inward = bot.Eyes.Objective()!.Value - gate;
            inward.Y = 0f;
            _inYard = bot.GoTo(gate + Vector3.Normalize(inward) * IntoYard, arrive: 1.5f);
            return;
        }
        _marker.Play(bot);
    }

    public void Reset()
    {
        _atGate = _inYard = false;
        _aside.Reset();
    }

    // The driveway of the warehouse yard (the town has one), once the marker shows where to go.
    private static Vector3? Gate(Bot bot) =>
        bot.Eyes.Objective() is not null && bot.Eyes.Landmark(Driveway) is { } driveway ? driveway.Transform.Position : null;

    // The nearest gunman still on his feet: his red dot on the minimap, which goes when he falls.
    private static Vector3? Nearest(Bot bot) => bot.Eyes.NearestOnMinimap(MapBlipKind.Enemy, LooksLikeGunman)?.Position;
}
