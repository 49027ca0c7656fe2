using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Combat;

/// <summary>
/// An armed enemy: dies from one projectile, counts the kill (the third reveals <see cref="fireline"/>), and through
/// <see cref="_share"/> carries the settings every armed enemy shares: the shot sound, its silencing and the player's death.
/// </summary>
public sealed class EnemyHit : Component
{
    /// <summary>Seconds a dead enemy lies before it is removed.</summary>
    public const float BodySeconds = 1.5f;
    /// <summary>The counted kill that writes the log line and reveals <see cref="fireline"/>.</summary>
    public const int FirelineKill = 3;

    /// <summary>The armed enemy that started last in the loaded scene, or null; the shared armed-enemy settings live on it. It belongs to the scene (<see cref="SceneShares"/>).</summary>
    public static EnemyHit? _share
    {
        get => SceneShares.Running<EnemyHit>();
        set => SceneShares.Publish(value);
    }

    /// <summary>Blood template at a projectile hit, also placed on the player when this enemy's shot hits him.</summary>
    public GameObject? _blood;
    /// <summary>Muzzle-flash template.</summary>
    public GameObject? _muzzle;
    /// <summary>The gun's muzzle.</summary>
    public GameObject? _firePoint;
    /// <summary>Optional object switched on when the third kill is counted.</summary>
    public GameObject? fireline;
    /// <summary>Raised when an armed enemy's shot has killed the player.</summary>
    public bool _playerDied;
    /// <summary>When true, armed enemies' shots make no sound.</summary>
    public bool soundOff;
    /// <summary>The shot sound.</summary>
    public AudioClip? _pistolShot;
    /// <summary>The enemy's death sound.</summary>
    public AudioClip? _death;
    /// <summary>The enemy's own animator, taken at start.</summary>
    public Animator? _animator;

    protected override void OnStart()
    {
        _animator = GetComponent<Animator>();
        soundOff = false;
        // Every armed enemy that starts, also one switched on mid-level, begins the kill count again.
        if (GameManager._share is { } manager && CombatRules.IsLive(manager, Scene)) manager._killCount = 0;
        _playerDied = false;
        _share = this;
    }

    // A destroyed share reads as absent everywhere.
    protected override void OnDestroyed() => Scene.Shares.Forget(this);

    protected override void OnCollisionEntered(Collider other)
    {
        if (IsDestroyed || other.GameObject.Name != ObjectNames.Projectile) return;
        if (_blood.Exists()) Destroy(Instantiate(_blood, other.Transform.Position, Quaternion.Identity), 5f);
        // The robbery site may have taken the voice away when the shots were silenced; the rest of the death goes on.
        var voice = GetComponent<AudioSource>();
        if (voice.Exists()) voice.PlayOneShot(_death);
        if (Name != ObjectNames.Watchman) CountKill();
        GetComponent<CapsuleCollider>()?.Enabled = false;
        _animator?.SetBool("Die", true);
        Destroy(GameObject, BodySeconds);
    }

    private void CountKill()
    {
        var manager = GameManager._share;
        if (!CombatRules.IsLive(manager, Scene)) return;
        manager._killCount++;
        if (manager._killCount != FirelineKill) return;
        Runtime.Log.Write("bc dIALOG");
        if (fireline.Exists()) fireline.SetActive(true);
    }
}
