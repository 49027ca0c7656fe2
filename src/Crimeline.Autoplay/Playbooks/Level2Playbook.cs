using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Autoplay;

/// <summary>
/// Bank job: follow the marker through the bank's front doors, the vault's inner door and on to the case,
/// shooting every guard that stands in the open on the way. Once a door opens the marker moves on, but the way
/// still leads through that doorway: the bot walks through where the door stood before heading on.
/// </summary>
public sealed class Level2Playbook : ILevelPlaybook
{
    /// <summary>Metres within which a guard in the open is shot before anything else.</summary>
    private const float FightRange = 28f;

    private GameObject? _door;
    private Vector3 _doorway;
    private Vector3? _through;

    public void Play(Bot bot)
    {
        if (Sight.NearestEnemy(bot, FightRange) is { } guard)
        {
            bot.Shoot(guard.Position);
            return;
        }
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        if (target != _door)
        {
            // The marker left the door it pointed at: that door has opened, and its doorway is the way on.
            if (_door is not null) _through = _doorway;
            _door = target.Name.Contains("Door") ? target : null;
        }
        if (_door is not null) _doorway = _door.Transform.Position;
        if (_through is { } doorway)
        {
            var beyond = doorway + Direction(doorway, target.Transform.Position) * 1.5f;
            if (!bot.GoTo(beyond, arrive: 0.8f)) return;
            _through = null;
        }
        bot.GoTo(target.Transform.Position, arrive: 0.8f);
    }

    public void Reset()
    {
        _door = null;
        _through = null;
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var way = to - from;
        way.Y = 0f;
        return way.LengthSquared() > 1e-4f ? Vector3.Normalize(way) : Vector3.Zero;
    }
}
