using System.Numerics;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// Three seconds without headway (a parked car, a crate, a lamp post the plan walks into): a step back and aside
/// for a while, then on again; the other side the next time.
/// </summary>
internal sealed class Sidestep
{
    private readonly float _seconds;
    private float _still, _left, _side = 1f;
    private Vector3 _lastPlace;

    public Sidestep(float seconds) => _seconds = seconds;

    public void Reset() => _still = _left = 0f;

    /// <summary>True while stepping aside from the way toward <paramref name="next"/> (the step is this frame's input).</summary>
    public bool Step(Bot bot, Vector3 next)
    {
        if (_left > 0f)
        {
            _left -= bot.DeltaTime;
            var ahead = (next - bot.Position) with { Y = 0f };
            ahead = ahead.LengthSquared() > 1e-4f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
            bot.Hands.Walk(new Vector3(ahead.Z, 0f, -ahead.X) * _side - ahead, bot.Eyes.ViewYaw, run: true);
            return true;
        }
        if (Vectors.FlatDistance(bot.Position, _lastPlace) > 1f)
        {
            _lastPlace = bot.Position;
            _still = 0f;
        }
        else if ((_still += bot.DeltaTime) > 3f)
        {
            _still = 0f;
            _left = _seconds;
            _side = -_side;
        }
        return false;
    }
}
