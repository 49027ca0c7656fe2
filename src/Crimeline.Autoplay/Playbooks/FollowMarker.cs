namespace Crimeline.Autoplay;

/// <summary>
/// The errand missions: go where the marker points, and when it points at a vehicle, get in. Walks or drives
/// depending on where the character sits; <see cref="Arrive"/> is how close counts as there.
/// </summary>
public class FollowMarker : ILevelPlaybook
{
    /// <summary>Metres from the marker that count as there (trigger zones are a few metres wide).</summary>
    public float Arrive { get; init; } = 1.2f;

    public virtual void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        if (BotEyes.IsVehicle(target))
        {
            bot.EnterVehicle(target);
            return;
        }
        bot.GoTo(target.Transform.Position, Arrive);
    }

    public virtual void Reset() { }
}
