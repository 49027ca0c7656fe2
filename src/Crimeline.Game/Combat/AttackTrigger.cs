using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Combat;

/// <summary>
/// The volume that starts an attack when the player walks in: the level-7 gangster stops and opens fire; the
/// level-8 guards run to their firing positions and fire.
/// </summary>
public sealed class AttackTrigger : Component
{
    /// <summary>A running guard this close to its firing position turns to the player and fires.</summary>
    public const float ArriveDistance = 0.15f;
    /// <summary>Guards 0 to 2 run to a position; guard 3 fires from where it stands.</summary>
    public const int RunningGuards = 3;

    /// <summary>True once the player has entered in level 8; the guards' attack then runs every frame.</summary>
    public bool _move;

    protected override void OnStart() => _move = false;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (SelectedLevel.Is(Runtime, 7)) HoldGangster(other.GameObject);
        else if (SelectedLevel.Is(Runtime, 8)) _move = true;
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (HitCharacter._share.Exists()) HitCharacter._share.isAttacked = false;
    }

    protected override void OnFrame()
    {
        if (!_move) return;
        var level8 = GameObject.Parent?.GetComponent<Level8>();
        if (level8 is null) return;
        var player = Scene.Find(ObjectNames.Player);
        var animators = level8._animators;
        for (var i = 0; i < animators.Count && i <= RunningGuards; i++)
        {
            var guard = animators[i];
            if (!guard.Exists()) continue;
            if (i < RunningGuards && i < level8.targets.Count && level8.targets[i].Exists())
            {
                guard.SetBool("Run", true);
                guard.SetBool("idle", false);
                var target = level8.targets[i].Transform;
                var step = Runtime.Clock.DeltaTime * level8._moveTime;
                guard.Transform.Position = MoveTowards(guard.Transform.Position, target.Position, step);
                guard.Transform.Rotation = target.Rotation;
                if (Vector3.Distance(guard.Transform.Position, target.Position) > ArriveDistance) continue;
                if (player is not null) guard.Transform.LookAt(player.Transform.Position, Vector3.UnitY);
                guard.SetBool("Fire", true);
                guard.SetBool("Run", false);
            }
            else if (i == RunningGuards)
            {
                if (player is not null) guard.Transform.LookAt(player.Transform.Position, Vector3.UnitY);
                guard.SetBool("Fire", true);
                guard.SetBool("idle", false);
            }
        }
    }

    private static void HoldGangster(GameObject player)
    {
        var gangster = HitCharacter._share;
        if (!gangster.Exists()) return;
        gangster.isAttacked = true;
        var animator = gangster._animator ?? gangster.GetComponent<Animator>();
        if (animator is null) return;
        animator.SetBool("Fire", true);
        animator.SetBool("walk", false);
        // Turned once, at entry: the gangster does not follow the player afterwards.
        if (player.ChildCount > 2) animator.Transform.LookAt(player.GetChild(2).Transform.Position, Vector3.UnitY);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance < 1e-6f ? to : from + offset / distance * maxStep;
    }
}
