using Crimeline.Engine.Core;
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

    /// <summary>Seconds of that ride without coming 2 m nearer (a jam of the traffic) before he gets out and walks.</summary>
    private const float RideHeadwaySeconds = 15f;

    private float _parked;
    private bool _rideGivenUp;
    private float _rideNearest = float.MaxValue, _sinceNearer;

    /// <summary>True while the bot rides whatever it sits in toward the vehicle the marker shows far off.</summary>
    public bool RidesTo(Bot bot, GameObject marked) =>
        !_rideGivenUp && BotEyes.IsVehicle(marked) && bot.Vehicle is { } riding && riding.GameObject != marked
        && Vectors.FlatDistance(bot.Position, marked.Transform.Position) > RideToVehicleBeyond;

    public virtual void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } target) return;
        if (BotEyes.IsVehicle(target))
        {
            _parked = 0f;
            if (RidesTo(bot, target))
            {
                var left = Vectors.FlatDistance(bot.Position, target.Transform.Position);
                if (left < _rideNearest - 2f) (_rideNearest, _sinceNearer) = (left, 0f);
                else if ((_sinceNearer += bot.DeltaTime) > RideHeadwaySeconds) _rideGivenUp = true;
                bot.GoTo(target.Transform.Position, RideToVehicleBeyond * 0.5f);
            }
            else bot.EnterVehicle(target);
            return;
        }
        var there = bot.GoTo(target.Transform.Position, Arrive);
        // Driven onto a point that only a player on foot sets off (a meeting on the sidewalk), he gets out.
        _parked = there && bot.Vehicle is not null ? _parked + bot.DeltaTime : 0f;
        if (_parked >= ParkedSeconds) bot.LeaveVehicle();
    }

    public virtual void Reset()
    {
        _parked = 0f;
        _rideGivenUp = false;
        (_rideNearest, _sinceNearer) = (float.MaxValue, 0f);
    }
}
