using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// Getting somewhere far as a player does: walk to the own car, drive to near the goal, get out and walk the last
/// stretch. Near goals are walked to at once. One trip at a time; <see cref="Reset"/> forgets it.
/// </summary>
internal sealed class Errand
{
    private readonly Sidestep _aside = new(1.5f);
    /// <summary>Seconds at the wheel without coming 2 m nearer before the bot gets out and walks (a yard the streets' plan cannot drive out of).</summary>
    private const float DriveHeadwaySeconds = 20f;

    private bool _rode, _rounding;
    private float _nearest = float.MaxValue, _sinceNearer;

    /// <summary>Goals farther than this are driven to.</summary>
    public float RideBeyond { get; init; } = 120f;

    /// <summary>Where the drive ends, this far short of the goal.</summary>
    public float GetOutWithin { get; init; } = 18f;

    public void Reset()
    {
        _rode = _rounding = false;
        _aside.Reset();
        (_nearest, _sinceNearer) = (float.MaxValue, 0f);
    }

    /// <summary>Heads for <paramref name="goal"/>; true once there on foot, within <paramref name="arrive"/> metres.</summary>
    public bool Go(Bot bot, Vector3 goal, float arrive)
    {
        var left = Vectors.FlatDistance(bot.Position, goal);
        if (bot.Vehicle is not null)
        {
            if (left < _nearest - 2f) (_nearest, _sinceNearer) = (left, 0f);
            else _sinceNearer += bot.DeltaTime;
            if (left > GetOutWithin && _sinceNearer < DriveHeadwaySeconds && !bot.GoTo(goal, GetOutWithin * 0.8f)) return false;
            // Stopped short of the goal: brake and get out.
            bot.Hands.Input.Triggers = new Vector2(1f, 0f);
            bot.LeaveVehicle();
            _rode = true;
            return false;
        }
        var car = bot.Eyes.Landmark(ObjectNames.PlayerCar);
        if (!_rode && left > RideBeyond && car is not null && Vectors.FlatDistance(car.Transform.Position, bot.Position) < left * 0.5f)
        {
            Board(bot, car);
            return false;
        }
        return Walk(bot, goal, arrive);
    }

    // A parked car or a crate the streets' plan walks into: after 3 s without headway, step aside for a second.
    private bool Walk(Bot bot, Vector3 goal, float arrive) => !_aside.Step(bot, goal) && bot.GoTo(goal, arrive);

    // The door may face the road, away from the sidewalk the bot stands on: round the bonnet first, then in.
    private void Board(Bot bot, GameObject car)
    {
        var handle = BotEyes.Descendant(car, ObjectNames.HandleTrigger)?.Transform.Position ?? car.Transform.Position;
        var centre = car.Transform.Position;
        var doorSide = (handle - centre) with { Y = 0f };
        var mine = (bot.Position - centre) with { Y = 0f };
        if (!_rounding && Vector3.Dot(doorSide, mine) < 0f && bot.Eyes.Player?.Parent is null) _rounding = true;
        if (_rounding)
        {
            var corner = centre + car.Transform.Forward * 3.6f + Vector3.Normalize(doorSide) * 1.6f;
            if (bot.GoTo(corner, 0.7f)) _rounding = false;
            return;
        }
        bot.EnterVehicle(car);
    }
}
