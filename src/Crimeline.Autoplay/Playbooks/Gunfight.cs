using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// The bot's side of a gunfight with the red dots round it: it keeps to one enemy until he falls or drops out of
/// range, and when a few seconds of shooting bring no hit (a door frame, a counter in the way) it leaves that one
/// for a while and moves on, so it never stands rooted while the mission waits.
/// </summary>
public sealed class Gunfight
{
    /// <summary>Seconds of shooting at one enemy before trying elsewhere.</summary>
    private const float Patience = 4f;
    /// <summary>Seconds an enemy given up on is left alone.</summary>
    private const float LeaveFor = 8f;

    private readonly Dictionary<Transform, float> _leftUntil = [];
    private Transform? _target;
    private float _onTarget;

    /// <summary>Fights the nearest enemy within <paramref name="range"/> metres; false when there is none to fight now.</summary>
    public bool Engage(Bot bot, float range, Func<GameObject, bool>? looks = null)
    {
        // At the wheel the triggers are the pedals: the car is driven on, not fired from.
        if (bot.Vehicle is not null) return false;
        if (_target is not null && !StillThere(bot, _target, range + 5f)) _target = null;
        if (_target is null)
        {
            _target = bot.Eyes.NearestEnemy(range, o => (looks is null || looks(o)) && !LeftAlone(bot, o.Transform));
            _onTarget = 0f;
        }
        if (_target is null) return false;
        _onTarget += bot.DeltaTime;
        if (_onTarget > Patience)
        {
            _leftUntil[_target] = bot.Seconds + LeaveFor;
            _target = null;
            return false;
        }
        bot.Shoot(_target.Position);
        return true;
    }

    public void Reset()
    {
        _leftUntil.Clear();
        _target = null;
    }

    private bool LeftAlone(Bot bot, Transform enemy) => _leftUntil.TryGetValue(enemy, out var until) && bot.Seconds < until;

    // Kept while he stands within range: the view swinging round to him may glance off a door frame for a
    // moment, and dropping him then would leave the bot swinging between two enemies for ever.
    private static bool StillThere(Bot bot, Transform enemy, float range) =>
        bot.Eyes.IsDotShown(enemy.GameObject) && Vectors.FlatDistance(enemy.Position, bot.Position) < range;
}
