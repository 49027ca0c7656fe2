using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game;
using Crimeline.Game.Guidance;

namespace Crimeline.Autoplay;

/// <summary>
/// Levels 5 and 8: ride to the place the marker shows, shoot the gate's watchman (a uniform by the gate) from
/// outside, then walk up to each person the marker picks out in turn and shoot from <see cref="Range"/> metres.
/// </summary>
public sealed class MarkedTargetsPlaybook : ILevelPlaybook
{
    private readonly Errand _trip = new();
    private static readonly Func<GameObject, bool> LooksLikeWatchman = o => o.Name == ObjectNames.Watchman;

    private Vector3? _gate;

    /// <summary>Metres from the yard's driveway within which a marked person is in the yard.</summary>
    private const float YardReach = 80f;

    /// <summary>Metres from a target to shoot from; level 8's guards are shot from outside their rush.</summary>
    public float Range { get; init; } = 12f;

    public void Reset()
    {
        _trip.Reset();
        _gate = null;
    }

    public void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } marked) return;
        var onFoot = bot.Vehicle is null;
        if (!IsPerson(marked)) _gate ??= marked.Transform.Position;
        // Handed the level past the gate's marker (the watchman already down), the yard's driveway is the gate.
        if (IsPerson(marked) && _gate is null && bot.Eyes.Landmark(ObjectNames.YardDriveway) is { } driveway
            && Vectors.FlatDistance(driveway.Transform.Position, marked.Transform.Position) < YardReach)
            _gate = driveway.Transform.Position;
        // The watchman is shot from the gateway, looking in through it, before anybody steps inside.
        if (_gate is { } gate && Vectors.FlatDistance(bot.Position, gate) < 40f && WatchmanInSight(bot) is { } watchman)
        {
            if (_trip.Go(bot, gate, 1.2f)) bot.Shoot(watchman.Position);
            return;
        }
        if (!IsPerson(marked))
        {
            _trip.Go(bot, marked.Transform.Position, 1.5f);
            return;
        }
        var target = marked.Transform.Position;
        if (!onFoot || Vectors.FlatDistance(bot.Position, target) > Range)
        {
            // Straight in from the gate to the firing spot, not round the block.
            var from = _gate ?? bot.Position;
            var back = (from - target) with { Y = 0f };
            var spot = back.LengthSquared() > 1f ? target + Vector3.Normalize(back) * (Range * 0.9f) : target;
            _trip.Go(bot, spot, 1.5f);
            return;
        }
        bot.Shoot(target);
    }

    // His red dot on the minimap, until he falls, and near enough to matter.
    private static Transform? WatchmanInSight(Bot bot) =>
        bot.Eyes.NearestOnMinimap(MapBlipKind.Enemy, LooksLikeWatchman) is { } watchman &&
        Vectors.FlatDistance(watchman.Position, bot.Position) < 60f ? watchman : null;

    // People have a body that bullets strike; markers and zones do not.
    private static bool IsPerson(GameObject marked) => BotEyes.IsPerson(marked);
}
