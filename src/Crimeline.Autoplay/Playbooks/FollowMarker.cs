using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// The errand missions: go where the marker points, and when it points at a vehicle, get in. Walks or drives
/// depending on where the character sits; <see cref="Arrive"/> is how close counts as there.
/// </summary>
public class FollowMarker : ILevelPlaybook
{
    /// <summary>Metres from the marker that count as there (trigger zones are a few metres wide).</summary>
    public float Arrive { get; init; } = 1.2f;

    /// <summary>Seconds parked on the marker with nothing happening before the bot gets out: the point wants him on foot.</summary>
    public const float ParkedSeconds = 3f;

    /// <summary>
    /// A marked vehicle farther than this is driven to in whatever car the bot sits in (one of the traffic, say),
    /// as a player would rather than walk across the city; nearer, he gets out and walks up to it.
    /// </summary>
    public const float RideToVehicleBeyond = 40f;

    private float _parked;

    public virtual void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        if (BotEyes.IsVehicle(target))
        {
            _parked = 0f;
            if (bot.Vehicle is { } riding && riding.GameObject != target && Vectors.FlatDistance(bot.Position, target.Transform.Position) > RideToVehicleBeyond)
                bot.GoTo(target.Transform.Position, RideToVehicleBeyond * 0.5f);
            else bot.EnterVehicle(target);
            return;
        }
        var there = bot.GoTo(target.Transform.Position, Arrive);
        // Driven onto a point that only a player on foot sets off (a meeting on the sidewalk), he gets out.
        _parked = there && bot.Vehicle is not null ? _parked + bot.DeltaTime : 0f;
        if (_parked >= ParkedSeconds) bot.LeaveVehicle();
    }

    public virtual void Reset() => _parked = 0f;
}
