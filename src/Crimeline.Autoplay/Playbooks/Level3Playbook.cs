namespace Crimeline.Autoplay;

/// <summary>Blue line: the marker picks out an officer; walk up until he stands in the open within range, then shoot.</summary>
public sealed class Level3Playbook : ILevelPlaybook
{
    /// <summary>Metres within which the pistol finds its man.</summary>
    private const float ShootRange = 22f;

    public void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } officer) return;
        var distance = Sight.Flat(officer.Transform.Position - bot.Position);
        if (distance < ShootRange && Sight.InTheOpen(bot, officer))
        {
            bot.Shoot(officer.Transform.Position);
            return;
        }
        bot.GoTo(officer.Transform.Position, arrive: 4f);
    }

    public void Reset() { }
}
