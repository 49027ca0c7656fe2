using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// A car the walk cannot get round (it stands on the goal, or the character got out wedged between it and the next
/// one): in, a car's length forward (back when forward is shut), and out again, as a player clears his own way.
/// </summary>
internal sealed class CarShift
{
    /// <summary>Seconds the whole shift may take before the bot leaves it be.</summary>
    private const float GiveUpAfter = 14f;
    /// <summary>
    /// Seconds at the pedal each way at most: the character sits in the car from the door's opening on, and the car
    /// answers the pedals only once he has climbed in and shut it.
    /// </summary>
    private const float DriveSeconds = 5f;
    /// <summary>Metres a drive makes before it stops: a car's length.</summary>
    private const float Moved = 4.5f;

    private enum Phase { Boarding, Forward, Back, Out }

    private GameObject? _car;
    private Phase _phase;
    private float _seconds, _pedal;
    private Vector3 _from;

    /// <summary>True while a car is being moved out of the way.</summary>
    public bool Active => _car is not null;

    public void Start(GameObject car) => (_car, _phase, _seconds, _pedal) = (car, Phase.Boarding, 0f, 0f);

    public void Reset() => _car = null;

    /// <summary>This frame of the shift; false once it is over (done or given up).</summary>
    public bool Step(Bot bot)
    {
        if (_car is not { } car) return false;
        _seconds += bot.DeltaTime;
        var seated = bot.Vehicle is { } riding && riding.GameObject == car;
        if (!car.Exists() || !car.ActiveInHierarchy || _seconds > GiveUpAfter && !seated)
        {
            _car = null;
            return false;
        }
        if (_seconds > GiveUpAfter && _phase != Phase.Out) Next(Phase.Out, bot);
        else if (_phase == Phase.Boarding && seated) Next(Phase.Forward, bot);
        switch (_phase)
        {
            case Phase.Boarding:
                bot.EnterVehicle(car);
                return true;
            case Phase.Forward or Phase.Back:
                _pedal += bot.DeltaTime;
                var forward = _phase == Phase.Forward;
                bot.Hands.Input.Triggers = forward ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
                var moved = Vectors.FlatDistance(car.Transform.Position, _from);
                if (_pedal < DriveSeconds && moved < Moved) return true;
                Next(forward && moved < Moved * 0.5f ? Phase.Back : Phase.Out, bot);
                return true;
            default:
                // Stopped first (the pedal against the way it rolls), then F until on foot.
                if (bot.Vehicle is { } rolling && MathF.Abs(rolling.Speed) > 0.5f)
                {
                    bot.Hands.Input.Triggers = rolling.Speed > 0f ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
                    return true;
                }
                if (!bot.LeaveVehicle()) return true;
                _car = null;
                return false;
        }
    }

    private void Next(Phase phase, Bot bot)
    {
        _phase = phase;
        _pedal = 0f;
        _from = bot.Position;
    }
}
