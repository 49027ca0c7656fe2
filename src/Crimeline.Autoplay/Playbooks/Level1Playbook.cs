using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// Cash run: walk to the shop, shoot the guards that open fire, then follow the marker from bundle to bundle,
/// stepping straight through each one, until the level is won.
/// </summary>
public sealed class Level1Playbook : ILevelPlaybook
{
    /// <summary>Metres within which a guard in the open is shot before anything else.</summary>
    private const float FightRange = 30f;
    /// <summary>Seconds of stepping through one way before trying across.</summary>
    private const float TurnAfter = 1.2f;

    private readonly Gunfight _fight = new();
    // Steps round a lamp post or a parked car that the walk runs into.
    private readonly Errand _walk = new();
    private GameObject? _bundle;
    private Vector3 _across;
    private float _stepping;

    public void Play(Bot bot)
    {
        if (_fight.Engage(bot, FightRange)) return;
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        var toward = target.Transform.Position - bot.Position;
        toward.Y = 0f;
        if (target != _bundle && (Vectors.FlatDistance(target.Transform.Position, bot.Position) > 0.6f || target.Name == ObjectNames.RobberyPlace))
        {
            _walk.Go(bot, target.Transform.Position, arrive: 0.4f);
            return;
        }
        // A bundle pays out as the character steps off it: straight on over it until the marker moves on.
        if (target != _bundle)
        {
            _bundle = target;
            _across = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.UnitZ;
            _stepping = 0f;
        }
        _stepping += bot.DeltaTime;
        if (_stepping > TurnAfter)
        {
            _across = new Vector3(_across.Z, 0f, -_across.X);
            _stepping = 0f;
        }
        bot.Hands.Walk(_across, bot.Eyes.ViewYaw, run: true);
    }

    public void Reset()
    {
        _bundle = null;
        _fight.Reset();
        _walk.Reset();
    }
}
