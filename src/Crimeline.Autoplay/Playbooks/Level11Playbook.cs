using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// The truck: walk round to the yard's gate (its driveway, seen on the street), shoot the gunmen guarding the
/// truck from there, beyond the reach of their eyes, one by one (a gunman still on his feet is a target; a
/// fallen one is not), then follow the marker to the truck's door.
/// </summary>
public sealed class Level11Playbook : ILevelPlaybook
{
    /// <summary>How the gunmen look on the street: by these names a player tells them from the passers-by.</summary>
    private static readonly string[] Gunmen = ["Gunman1", "Gunman2", "Gunman3"];
    /// <summary>The paved way through a yard's gate.</summary>
    private const string Driveway = ObjectNames.YardDriveway;

    /// <summary>Metres past the gate, into the yard, before heading for the marker over open ground.</summary>
    private const float IntoYard = 20f;

    private readonly FollowMarker _marker = new();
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
            _atGate = bot.GoTo(gate, arrive: 1.5f);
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

    public void Reset() => _atGate = _inYard = false;

    // The driveway of the warehouse yard (the town has one), once the marker shows where to go.
    private static Vector3? Gate(Bot bot) =>
        bot.Eyes.Objective() is not null && bot.Eyes.Scene?.Find(Driveway) is { } driveway ? driveway.Transform.Position : null;

    private static Vector3? Nearest(Bot bot)
    {
        var scene = bot.Eyes.Scene;
        if (scene is null) return null;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var name in Gunmen)
        {
            if (scene.Find(name) is not { } gunman || !Standing(gunman)) continue;
            var distance = Vector3.DistanceSquared(gunman.Transform.Position, bot.Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = gunman.Transform.Position;
        }
        return best;
    }

    private static bool Standing(GameObject person) => person.GetComponent<CapsuleCollider>() is { Enabled: true };
}
