using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Autoplay;

/// <summary>
/// Cash run: walk to the shop, shoot the guards that open fire, then follow the marker from bundle to bundle,
/// stepping through each one, until the level is won.
/// </summary>
public sealed class Level1Playbook : ILevelPlaybook
{
    /// <summary>Metres within which a guard in the open is shot before anything else.</summary>
    private const float FightRange = 30f;

    private GameObject? _bundle;
    private Vector3 _beyond;

    private readonly Gunfight _fight = new();

    public void Play(Bot bot)
    {
        if (_fight.Engage(bot, FightRange)) return;
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        bot.GoTo(StepThrough(bot, target), arrive: 0.4f);
    }

    public void Reset()
    {
        _bundle = null;
        _fight.Reset();
    }

    // A bundle pays out as the character steps off it: walk on past it until the marker moves to the next one.
    private Vector3 StepThrough(Bot bot, GameObject target)
    {
        var at = target.Transform.Position;
        if (target == _bundle) return _beyond;
        var toward = at - bot.Position;
        toward.Y = 0f;
        if (Sight.Flat(toward) > 0.6f || toward.LengthSquared() < 1e-6f) return at;
        _bundle = target;
        _beyond = at + Vector3.Normalize(toward) * 2.5f;
        return _beyond;
    }
}
