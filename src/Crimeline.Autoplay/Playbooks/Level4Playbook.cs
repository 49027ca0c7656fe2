using Crimeline.Engine.Mathematics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// Torch it: follow the marker to the yard, shoot the gunman who opens fire, then stand off from the car the
/// marker shows and shoot it until it burns and blows up.
/// </summary>
public sealed class Level4Playbook : ILevelPlaybook
{
    public bool PlaysOnFoot => true;

    /// <summary>Metres within which a gunman in the open is shot first.</summary>
    private const float FightRange = 30f;
    /// <summary>Metres from which the car is shot: close enough to hit, far enough from the blast.</summary>
    private const float StandOff = 12f;

    private readonly Gunfight _fight = new();

    public void Play(Bot bot)
    {
        if (_fight.Engage(bot, FightRange, o => o.Name != ObjectNames.RivalCar)) return;
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        var distance = Vectors.FlatDistance(target.Transform.Position, bot.Position);
        if (target.Name == ObjectNames.RivalCar && distance < StandOff + 4f && bot.Eyes.InTheOpen(target, 0.8f))
        {
            bot.Shoot(target.Transform.Position with { Y = target.Transform.Position.Y - 0.4f });
            return;
        }
        bot.GoTo(target.Transform.Position, arrive: target.Name == ObjectNames.RivalCar ? StandOff : 1.5f);
    }

    public void Reset() => _fight.Reset();
}
