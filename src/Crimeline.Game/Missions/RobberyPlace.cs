using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;

namespace Crimeline.Game.Missions;

/// <summary>
/// A robbery site: when the player walks in, its guards open fire (guard 0 alone in levels 1, 4 and 7), guard 1
/// may run to a firing position first, the guards keep turning toward the player, and they stand down once the
/// player has died. Vehicle entry silences them through <see cref="_share"/>.
/// </summary>
public sealed class RobberyPlace : Component
{
    /// <summary>Guard 1 counts as at the firing position this close to it.</summary>
    public const float ArriveDistance = 0.15f;

    /// <summary>The site whose scene start ran last.</summary>
    public static RobberyPlace? _share
    {
        get => SceneShares.Running<RobberyPlace>();
        set => SceneShares.Publish(value);
    }

    /// <summary>The guards' animators (bools "Fire", "idle", "Run"); guard 0 fires alone in levels 1, 4, 7, guard 1 runs.</summary>
    public List<Animator> _guards = new();
    /// <summary>Firing position guard 1 runs to; may be unset.</summary>
    public GameObject? _movePoint;
    /// <summary>Switched off when the player walks in; may be unset.</summary>
    public GameObject? _effect;
    /// <summary>Guard 1's running speed, metres per second.</summary>
    public float moveTime;
    /// <summary>True while guard 1 is sent to <see cref="_movePoint"/>.</summary>
    public bool _move;

    private bool _reportedNoRunner;

    protected override void OnStart()
    {
        _share = this;
        _move = false;
    }

    // A destroyed share reads as absent everywhere; letting go of it also lets its unloaded scene be collected.
    protected override void OnDestroyed() => Scene.Shares.Forget(this);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!Entrants.IsPlayerOnFoot(other)) return;
        if (_effect.Exists()) _effect.SetActive(false);
        if (Name == ObjectNames.RobberyPlace) _move = true;
        var first = Guard(0);
        if (first is not null && SelectedLevel.Of(Runtime) is 1 or 4 or 7)
        {
            StartAiming();
            OpenFire(first);
            return;
        }
        StartAiming();
        for (var i = 0; i < _guards.Count; i++)
            if (Guard(i) is { } guard) OpenFire(guard);
    }

    protected override void OnFrame()
    {
        if (_move && _movePoint.Exists()) RunToFiringPosition(_movePoint.Transform.Position);
        if (!PlayerHasDied()) return;
        _move = false;
        for (var i = 0; i < _guards.Count; i++)
        {
            if (Guard(i) is not { } guard) continue;
            guard.SetBool("idle", true);
            guard.SetBool("Fire", false);
        }
    }

    /// <summary>Turns every guard still there to face the player; target of the repeating aim.</summary>
    public void repeatAim()
    {
        var player = Scene.Find(ObjectNames.Player);
        if (player is null) return;
        for (var i = 0; i < _guards.Count; i++)
            if (Guard(i) is { } guard) guard.Transform.LookAt(player.Transform.Position, Vector3.UnitY);
    }

    /// <summary>Silences the guards: removes the sound source of each guard that still has one.</summary>
    public void checkSoundOff()
    {
        for (var i = 0; i < _guards.Count; i++)
        {
            if (Guard(i) is not { } guard) continue;
            var source = guard.GetComponent<AudioSource>();
            if (source.Exists()) Scene.Destroy(source);
        }
    }

    private void RunToFiringPosition(Vector3 point)
    {
        var runner = Guard(1);
        if (runner is null)
        {
            // The scene owes a guard 1 to a site with a firing position; say so once and leave it. A guard 1 who has
            // fallen (his body goes soon after) is the mission going as it should: nothing to say.
            if (!_reportedNoRunner && _guards.Count < 2) Runtime.Log.Write($"Error: robbery site '{Name}' has a move point but no guard 1.");
            _reportedNoRunner = true;
            return;
        }
        var body = runner.Transform;
        body.Position = Vectors.MoveTowards(body.Position, point, Runtime.Clock.DeltaTime * moveTime);
        runner.SetBool("Run", true);
        runner.SetBool("idle", false);
        if (Vector3.Distance(body.Position, point) > ArriveDistance) return;
        StartAiming();
        runner.SetBool("Fire", true);
        runner.SetBool("Run", false);
    }

    // One repeating aim per site: it starts 0.1 s after the first call and then turns the guards every 2 s.
    private void StartAiming()
    {
        if (!IsInvoking(nameof(repeatAim))) InvokeRepeating(nameof(repeatAim), 0.1f, 2f);
    }

    private static void OpenFire(Animator guard)
    {
        guard.SetBool("Fire", true);
        guard.SetBool("idle", false);
    }

    private Animator? Guard(int index) => index < _guards.Count && _guards[index].Exists() ? _guards[index] : null;

    private static bool PlayerHasDied() => EnemyHit._share is { } shared && shared.Exists() && shared._playerDied;
}
