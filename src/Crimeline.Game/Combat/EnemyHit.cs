using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// An armed enemy: dies from one projectile, counts the kill (the third reveals <see cref="fireline"/>), and through
/// <see cref="_share"/> carries the settings every armed enemy shares: the shot sound, its silencing and the player's death.
/// </summary>
public sealed class EnemyHit : Component
{
    /// <summary>The armed enemy that started last; the shared armed-enemy settings live on it.</summary>
    public static EnemyHit _share = null!;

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
}
