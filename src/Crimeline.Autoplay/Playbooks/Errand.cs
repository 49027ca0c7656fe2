using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game;

namespace Crimeline.Autoplay;

/// <summary>
/// Getting somewhere far as a player does: walk to the own car, drive to near the goal, get out and walk the last
/// stretch. Near goals are walked to at once. One trip at a time; <see cref="Reset"/> forgets it.
/// </summary>
internal sealed class Errand
{
    private bool _rode, _rounding;
    private float _still, _sidestep, _side = 1f;
    private Vector3 _lastPlace;

    /// <summary>Goals farther than this are driven to.</summary>
    public float RideBeyond { get; init; } = 120f;

    /// <summary>Where the drive ends, this far short of the goal.</summary>
    public float GetOutWithin { get; init; } = 18f;

    public void Reset()
    {
        _rode = _rounding = false;
        _still = _sidestep = 0f;
    }

    /// <summary>Heads for <paramref name="goal"/>; true once there on foot, within <paramref name="arrive"/> metres.</summary>
    public bool Go(Bot bot, Vector3 goal, float arrive)
    {
        var left = Vectors.FlatDistance(bot.Position, goal);
        if (bot.Vehicle is not null)
        {
            if (left > GetOutWithin && bot.GoTo(goal, GetOutWithin * 0.8f) is false) return false;
            // Stopped short of the goal: brake and get out.
            bot.Hands.Input.Triggers = new Vector2(1f, 0f);
            bot.LeaveVehicle();
            _rode = true;
            return false;
        }
        var car = bot.Eyes.Scene?.Find(ObjectNames.PlayerCar);
        if (!_rode && left > RideBeyond && car is not null && Vectors.FlatDistance(car.Transform.Position, bot.Position) < left * 0.5f)
        {
            Board(bot, car);
            return false;
        }
        return Walk(bot, goal, arrive);
    }

    // A parked car or a crate the streets' plan walks into: after 3 s without headway, step aside for a second.
    private bool Walk(Bot bot, Vector3 goal, float arrive)
    {
        if (_sidestep > 0f)
        {
            _sidestep -= bot.DeltaTime;
            var ahead = (goal - bot.Position) with { Y = 0f };
            ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
            // A step back and aside, round whatever stands in the way; the other side the next time.
            bot.Hands.Walk(new Vector3(ahead.Z, 0f, -ahead.X) * _side - ahead, bot.Eyes.ViewYaw, run: true);
            return false;
        }
        if (Vectors.FlatDistance(bot.Position, _lastPlace) > 1f)
        {
            _lastPlace = bot.Position;
            _still = 0f;
        }
        else if ((_still += bot.DeltaTime) > 3f)
        {
            _still = 0f;
            _sidestep = 1.5f;
            _side = -_side;
        }
        return bot.GoTo(goal, arrive);
    }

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

    /// <summary>True while <paramref name="person"/> stands and can still be hit: their body has its collision.</summary>
    public static bool Standing(GameObject? person) =>
        person.Exists() && person!.ActiveInHierarchy && person.GetComponent<CapsuleCollider>() is not { Enabled: false } &&
        person.GetComponent<Packages.Vehicles.People.PedestrianController>() is not { Enabled: false };
}
