using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// Makes a vehicle burn under the player's gunfire: the fourth projectile sets it smoking, the tenth on fire; 4.8 s
/// later it explodes, at 5 s it is gone, and in level 4 the level is completed at 5.2 s, after the vehicle is gone.
/// </summary>
public sealed class CarFireDetect : Component
{
    public const string ProjectileName = ObjectNames.Projectile;
    public const int SmokingHit = 4, BurningHit = 10;
    public const float ExplosionDelay = 4.8f, RemovalDelay = 5f, CompletionDelay = 5.2f;
    /// <summary>The level a burnt-out vehicle completes.</summary>
    public const int FireLevel = 4;

    /// <summary>The smoke effect, inactive until the fourth hit; its first child, the flames, comes on at the tenth.</summary>
    public GameObject? _fireSmoke;
    /// <summary>Projectile hits counted so far.</summary>
    public int _fireCount;

    protected override void OnStart() => _fireCount = 0;

    protected override void OnTriggerEntered(Collider other)
    {
        // One bullet is one hit: a bullet through the middle of the body enters the vehicle's volume and its door's
        // handle in the same step, and the second entry finds it already gone.
        if (other.GameObject.Name != ProjectileName || !other.GameObject.Exists()) return;
        _fireCount++;
        Destroy(other.GameObject);
        if (_fireCount == SmokingHit)
        {
            if (_fireSmoke.Exists()) _fireSmoke.SetActive(true);
            else Runtime.Log.Write($"Error: burning vehicle '{Name}' has no smoke effect.");
        }
        else if (_fireCount == BurningHit)
        {
            if (_fireSmoke.Exists() && _fireSmoke.ChildCount > 0) _fireSmoke.GetChild(0).SetActive(true);
            else Runtime.Log.Write($"Error: burning vehicle '{Name}' has no fire under its smoke effect.");
            Destroy(GameObject, RemovalDelay);
            Invoke(nameof(explosionEffect), ExplosionDelay);
            // The vehicle is gone by then: the completion belongs to the scene, not to the vehicle.
            if (SelectedLevel.Is(Runtime, FireLevel)) Runtime.Scheduler.ScheduleDetached(showLevelComplete, CompletionDelay);
        }
    }

    /// <summary>Places a copy of the game manager's explosion where the vehicle stands; the copy stays.</summary>
    public void explosionEffect()
    {
        var explosion = GameManager.Needed(this)?._explosion;
        if (explosion.Exists()) Instantiate(explosion, Transform.Position, Quaternion.Identity);
        else Runtime.Log.Write("Error: the game manager has no explosion template.");
    }

    /// <summary>Completes the level; runs 5.2 s after the tenth hit in level 4.</summary>
    public void showLevelComplete() => GameManager.Needed(this)?.levelCompleted();
}
