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
    public bool PlaysOnFoot => true;

    /// <summary>Metres within which a guard in the open is shot before anything else.</summary>
    private const float FightRange = 28f;

    private GameObject? _door;
    private Vector3 _doorway;
    private Vector3? _through;
    private bool _atStep;

    private readonly Gunfight _fight = new();

    public void Play(Bot bot)
    {
        if (_fight.Engage(bot, FightRange)) return;
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        if (target != _door)
        {
            // The marker left the door it pointed at: that door has opened, and its doorway is the way on.
            if (_door is not null) _through = _doorway;
            _door = target.Name.Contains("Door") ? target : null;
            _atStep = false;
        }
        if (_door is not null) _doorway = _door.Transform.Position;
        if (_through is { } doorway)
        {
            var beyond = doorway + Direction(doorway, target.Transform.Position) * 1.5f;
            if (!bot.GoTo(beyond, arrive: 0.8f)) return;
            _through = null;
        }
        // Square on to the door first, then up to it.
        if (_door is not null && !_atStep)
        {
            _atStep = bot.GoTo(DoorStep(bot, _door), arrive: 0.4f);
            return;
        }
        bot.GoTo(target.Transform.Position, arrive: 0.5f);
    }

    // A door is walked up to square on, from the side the bot stands: a step before its middle.
    private static Vector3 DoorStep(Bot bot, GameObject door)
    {
        var normal = door.Transform.Forward;
        normal.Y = 0f;
        if (normal.LengthSquared() < 1e-4f) return door.Transform.Position;
        normal = Vector3.Normalize(normal);
        var side = Vector3.Dot(bot.Position - door.Transform.Position, normal) >= 0f ? 1f : -1f;
        return door.Transform.Position + normal * (1.2f * side);
    }

    public void Reset()
    {
        _door = null;
        _through = null;
        _fight.Reset();
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var way = to - from;
        way.Y = 0f;
        return way.LengthSquared() > 1e-4f ? Vector3.Normalize(way) : Vector3.Zero;
    }
}
