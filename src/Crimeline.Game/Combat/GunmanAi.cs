using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Game.Combat;

/// <summary>
/// Level content for an armed enemy on watch: while the player on foot is within sight it turns to face him and
/// fires; out of sight it lowers the gun. A dead enemy stops.
/// </summary>
public sealed class GunmanAi : Component
{
    /// <summary>Metres within which the enemy sees the player.</summary>
    public float SightRange = 24f;
    /// <summary>How fast the enemy turns, in degrees per second.</summary>
    public float TurnDegreesPerSecond = 220f;
    /// <summary>Fires only once it faces the player within this many degrees.</summary>
    public float AimTolerance = 8f;

    private Animator? _animator;
    private bool _seesPlayer;

    protected override void OnStart() => _animator = GetComponent<Animator>();

    protected override void OnFrame()
    {
        if (_animator is null || _animator.GetBool("Die")) return;
        var player = Scene.Find(ObjectNames.Player);
        var offset = player is null ? Vector3.Zero : player.Transform.Position - Transform.Position;
        offset.Y = 0f;
        if (player is null || offset.LengthSquared() > SightRange * SightRange || offset.LengthSquared() < 1e-4f)
        {
            _animator.SetBool("Fire", false);
            _seesPlayer = false;
            return;
        }
        // Catching sight of the player is the enemy's alarm; a player who cannot hear it reads it.
        if (!_seesPlayer) Assists.Captions.Of(Scene)?.Say(Assists.Captions.EnemyAlarm);
        _seesPlayer = true;
        var wanted = Angles.FromYaw(Angles.HeadingOf(offset));
        Transform.Rotation = Angles.RotateTowards(Transform.Rotation, wanted, TurnDegreesPerSecond * Runtime.Clock.DeltaTime);
        _animator.SetBool("Fire", Angles.Between(Transform.Rotation, wanted) <= AimTolerance);
    }
}
