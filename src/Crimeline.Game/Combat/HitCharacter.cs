using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Scheduling;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Combat;

/// <summary>
/// A scripted enemy of a level: the level-7 gangster that patrols between two points and leaves a briefcase when
/// shot, or a level-8 guard whose death counts for the level. Its gun data also serves its <see cref="EventHandler"/>.
/// </summary>
public sealed class HitCharacter : Component
{
    /// <summary>Near an end point (closer than this) the gangster turns to face the way the point faces.</summary>
    public const float TurnDistance = 0.05f;

    /// <summary>
    /// The character whose start ran last in the loaded scene, or null: the attack trigger and the briefcase pickup
    /// reach the gangster here. The briefcase he leaves still reads his dialogue after he is gone, so the share is
    /// let go only with the scene, which owns it (<see cref="SceneShares"/>).
    /// </summary>
    public static HitCharacter? _share
    {
        get => SceneShares.Running<HitCharacter>();
        set => SceneShares.Publish(value);
    }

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

    protected override void OnStart() => StartSequence(Patrol());

    private IEnumerator<Wait> Patrol()
    {
        _share = this;
        isAttacked = false;
        if (!SelectedLevel.Is(Runtime, 7) || startPoint is null || endPoint is null) yield break;
        _animator = GetComponent<Animator>();
        _animator?.SetBool("walk", true);
        _animator?.SetBool("idle", false);
        while (true)
        {
            yield return Wait.For(StartSequence(gangsterWalk(Transform, startPoint.Position, endPoint.Position, _moveTime)));
            yield return Wait.For(StartSequence(gangsterWalk(Transform, endPoint.Position, startPoint.Position, _moveTime)));
        }
    }

    /// <summary>One leg of the patrol: <paramref name="time"/> seconds from <paramref name="startPos"/> to <paramref name="endPos"/>, held in place while attacked.</summary>
    public IEnumerator<Wait> gangsterWalk(Transform thisTransform, Vector3 startPos, Vector3 endPos, float time)
    {
        var i = 0f;
        var rate = 1f / time;
        while (true)
        {
            i += Runtime.Clock.DeltaTime * rate;
            TurnAtEnds();
            // The progress runs on while the gangster is held, so on release it jumps to where the leg has got to.
            if (!isAttacked) thisTransform.Position = Vector3.Lerp(startPos, endPos, Math.Clamp(i, 0f, 1f));
            yield return Wait.Frame;
            if (i >= 1f) yield break;
        }
    }

    private void TurnAtEnds()
    {
        var factor = Math.Clamp(Runtime.Clock.DeltaTime * 10f, 0f, 1f);
        var position = Transform.Position;
        if (endPoint is not null && Vector3.Distance(position, endPoint.Position) < TurnDistance)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, endPoint.Rotation, factor);
        else if (startPoint is not null && Vector3.Distance(position, startPoint.Position) < TurnDistance)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, startPoint.Rotation, factor);
    }

    protected override void OnCollisionEntered(Collider other)
    {
        if (IsDestroyed || other.GameObject.Name != ObjectNames.Projectile) return;
        if (_blood.Exists()) Destroy(Instantiate(_blood, other.Transform.Position, Quaternion.Identity), 5f);
        GetComponent<CapsuleCollider>()?.Enabled = false;
        if (SelectedLevel.Is(Runtime, 7))
        {
            // A gangster without both patrol points never took its animator; it still falls on its own.
            (_animator ?? GetComponent<Animator>())?.SetBool("Die", true);
            Invoke(nameof(spawnObject), 4.5f);
        }
        else if (SelectedLevel.Is(Runtime, 8))
        {
            GetComponent<Animator>()?.SetBool("Die", true);
            if (Level8._share is { } level8 && CombatRules.IsLive(level8, Scene)) level8._kills++;
            else Runtime.Log.Write($"Combat: guard '{Name}' fell in level 8 with no Level8 controller to count it.");
        }
    }

    /// <summary>Leaves the briefcase at the first child and removes the body; runs 4.5 s after the level-7 fatal hit.</summary>
    public void spawnObject()
    {
        if (_briefCase.Exists() && GameObject.ChildCount > 0)
            Instantiate(_briefCase, GameObject.GetChild(0).Transform.Position, Quaternion.Identity);
        else Runtime.Log.Write($"Combat: gangster '{Name}' has no briefcase template or no child to leave it at.");
        Destroy(GameObject);
    }
}
