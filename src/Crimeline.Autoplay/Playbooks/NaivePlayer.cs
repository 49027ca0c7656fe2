using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Game.Guidance;

namespace Crimeline.Autoplay;

/// <summary>
/// A player who knows no level's plan (<c>--autoplay --naive</c>): one policy for every level that does what the
/// marker's icon says, along the way the minimap draws. Somewhere to go: walk the way (or drive, when already at
/// the wheel). Someone or something to take down: close in along the way, shoot once it stands in the open
/// within range. Something to pick up: walk over it. A vehicle: get in. Red dots that open fire nearby are shot
/// first, as anyone would. It reads what the screen shows (the marker, its kind and way, the dots) and nothing of
/// the mission.
/// </summary>
public sealed class NaivePlayer : ILevelPlaybook
{
    /// <summary>Metres within which an enemy in the open is shot before anything else.</summary>
    private const float FightRange = 26f;
    /// <summary>Metres from which a marked target in the open is shot.</summary>
    private const float ShootFrom = 13f;
    /// <summary>Metres ahead along the way that the walk heads for: near enough for a walk over the ground.</summary>
    private const float WalkAhead = 30f;
    /// <summary>Metres from something on foot's objective at which the car is left.</summary>
    private const float GetOutWithin = 20f;
    /// <summary>Seconds of walking over an item one way before trying across it.</summary>
    private const float CrossFor = 1.2f;

    private static readonly Func<GameObject, bool> NotAVehicle = o => !BotEyes.IsVehicle(o);

    private readonly Gunfight _fight = new();
    private GameObject? _item;
    private Vector3 _across;
    private readonly Sidestep _aside = new(1.2f);
    private float _crossing;

    public void Reset()
    {
        _fight.Reset();
        _item = null;
        _aside.Reset();
    }

    public void Play(Bot bot)
    {
        var target = bot.Eyes.ObjectiveObject();
        var kind = bot.Eyes.ObjectiveKind();
        if (bot.Vehicle is not null)
        {
            Drive(bot, target, kind);
            return;
        }
        if (_fight.Engage(bot, FightRange, NotAVehicle)) return;
        if (target is null) return;
        var at = target.Transform.Position;
        var distance = Vectors.FlatDistance(at, bot.Position);
        switch (kind)
        {
            case ObjectiveKind.Vehicle:
                if (distance > 6f) Walk(bot, at, 4f);
                else bot.EnterVehicle(target);
                break;
            case ObjectiveKind.Target:
                var isCar = BotEyes.IsVehicle(target);
                var height = isCar ? 0.8f : 1.2f;
                if (distance <= ShootFrom && bot.Eyes.InTheOpen(target, height)) bot.Shoot(isCar ? at with { Y = at.Y - 0.4f } : at);
                else Walk(bot, at, 1.5f);
                break;
            case ObjectiveKind.Item:
                PickUp(bot, target, distance);
                break;
            default:
                Walk(bot, at, 0.5f);
                break;
        }
    }

    // At the wheel: drive to a place; for anything else, get out near it (or out of a car that is not the one marked).
    private static void Drive(Bot bot, GameObject? target, ObjectiveKind kind)
    {
        var car = bot.Vehicle!;
        if (target is null)
        {
            bot.Hands.Input.Triggers = new Vector2(1f, 0f);
            return;
        }
        var distance = Vectors.FlatDistance(target.Transform.Position, bot.Position);
        var getOut = kind == ObjectiveKind.Vehicle ? target != car.GameObject : kind != ObjectiveKind.Place && distance < GetOutWithin;
        if (getOut)
        {
            bot.Hands.Input.Triggers = new Vector2(1f, 0f);
            if (MathF.Abs(car.Speed) < 1f) bot.LeaveVehicle();
            return;
        }
        if (kind == ObjectiveKind.Vehicle) return; // in the marked car: the marker moves on
        bot.GoTo(target.Transform.Position, arrive: 1.5f);
    }

    // Loot pays out as the character steps off it: up to it along the way, then straight over it and on, across
    // if it stays.
    private void PickUp(Bot bot, GameObject item, float distance)
    {
        if (item != _item && distance > 0.6f)
        {
            Walk(bot, item.Transform.Position, 0.4f);
            return;
        }
        if (item != _item)
        {
            _item = item;
            var toward = (item.Transform.Position - bot.Position) with { Y = 0f };
            _across = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Vector3.UnitZ;
            _crossing = 0f;
        }
        if ((_crossing += bot.DeltaTime) > CrossFor)
        {
            _across = new Vector3(_across.Z, 0f, -_across.X);
            _crossing = 0f;
        }
        bot.Hands.Walk(_across, bot.Eyes.ViewYaw, run: true);
    }

    // Along the way the minimap draws: toward its next corner (no farther than WalkAhead), the ground's turns
    // round lamp posts and parked cars left to the legs; straight for the objective where no way shows.
    private void Walk(Bot bot, Vector3 goal, float arrive)
    {
        if (Vectors.FlatDistance(goal, bot.Position) <= arrive) return;
        var way = bot.Eyes.Way();
        var next = goal;
        if (way.Count >= 2)
        {
            next = way[1];
            var here = bot.Position with { Y = 0f };
            var toNext = next with { Y = 0f } - here;
            if (toNext.Length() > WalkAhead) next = here + Vector3.Normalize(toNext) * WalkAhead;
        }
        if (_aside.Step(bot, next)) return;
        bot.GoTo(next, next == goal ? arrive : 1f);
    }
}
