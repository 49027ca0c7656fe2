using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Combat;

/// <summary>
/// A scripted enemy of a level: the level-7 gangster that patrols between two points and leaves a briefcase when
/// shot, or a level-8 guard whose death counts for the level. Its gun data also serves its <see cref="EventHandler"/>.
/// </summary>
public sealed class HitCharacter : Component
{
    /// <summary>The character whose start ran last: the attack trigger and the briefcase pickup reach the gangster here.</summary>
    public static HitCharacter _share = null!;

    /// <summary>The character's own animator; taken by the level-7 patrol set-up.</summary>
    public Animator? _animator;
    /// <summary>True while the player stands in the level-7 attack volume; the patrol then does not move the body.</summary>
    public bool isAttacked;
    /// <summary>Blood template shown where a projectile hits.</summary>
    public GameObject? _blood;
    /// <summary>Template "briefCase" left by the level-7 gangster.</summary>
    public GameObject? _briefCase;
    /// <summary>Dialogue panel that the briefcase pickup switches on.</summary>
    public GameObject? _bcDialog;
    /// <summary>The gun's muzzle.</summary>
    public GameObject? _firePoint;
    /// <summary>Muzzle-flash template.</summary>
    public GameObject? _muzzle;
    /// <summary>First end of the patrol path.</summary>
    public Transform? startPoint;
    /// <summary>Second end of the patrol path.</summary>
    public Transform? endPoint;
    /// <summary>Seconds for one leg of the patrol.</summary>
    public float _moveTime = 35f;

    /// <summary>Leaves the briefcase at the first child and removes the body; runs 4.5 s after the level-7 fatal hit.</summary>
    public void spawnObject()
    {
    }
}
