using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// Level 7: follow the marker to the gangster and shoot him from a distance, walk over the briefcase he leaves,
/// then walk to the hideout's back door, the marker's last stop.
/// </summary>
public sealed class Level7Playbook : ILevelPlaybook
{
    private const float ShootFrom = 14f;
    private readonly Errand _trip = new() { RideBeyond = float.MaxValue };

    public void Reset() => _trip.Reset();

    public void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } marked) return;
        var at = marked.Transform.Position;
        if (BotEyes.IsPerson(marked))
        {
            // The gangster: shoot while he stands, wait by the body for his case. A car or a wall between takes
            // the bullets: closer, round it, until he stands in the open.
            if (Vectors.FlatDistance(bot.Position, at) > ShootFrom) _trip.Go(bot, at, ShootFrom * 0.9f);
            else if (BotEyes.IsStanding(marked) && !bot.Eyes.InTheOpen(marked)) _trip.Go(bot, at, 1.5f);
            else if (BotEyes.IsStanding(marked)) bot.Shoot(at);
            return;
        }
        // The case is walked right over; the drop is walked into.
        _trip.Go(bot, at, marked.Name == ObjectNames.BriefCase + "(Clone)" ? 0.3f : 1f);
    }
}
