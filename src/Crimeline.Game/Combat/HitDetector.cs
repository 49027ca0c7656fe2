using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Navigation;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Scheduling;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Combat;

/// <summary>
/// A pedestrian's reaction to the player's attacks: a projectile kills at once, the fourth punch kills; a kill
/// screams, stops the walk, counts for the police and gangster missions, and 5.25 s later leaves money and removes the body.
/// </summary>
public sealed class HitDetector : Component
{
    /// <summary>Punches that kill.</summary>
    public const int PunchesToKill = 4;
    /// <summary>The police kill of level 3 and the gangster kill of level 5 that complete their missions.</summary>
    public const int PoliceToKill = 3, GangstersToKill = 4;
    /// <summary>Seconds from a kill to the money and the removal of the body.</summary>
    public const float MoneyDelay = 5.25f;
    /// <summary>Seconds a punch reaction lasts.</summary>
    public const float ReelSeconds = 0.7f;

    /// <summary>Money pickup template dropped after a kill.</summary>
    public GameObject? _money;
    /// <summary>Blood template placed at each hit.</summary>
    public GameObject? _blood;
    /// <summary>Drop positions of the money, in order.</summary>
    public List<GameObject> _moneyPos = new();
    /// <summary>The scene's game manager, found at start; only its audio source is used.</summary>
    public GameManager? _manager;
    /// <summary>Punches received since the last punch kill.</summary>
    public int _fistHitCount;
    /// <summary>The audio source on the game manager's object; all sounds of a pedestrian play there.</summary>
    public AudioSource? _aSource;
    public AudioClip? _maleHit;
    public AudioClip? _femaleHit;
    public AudioClip? _screamMale;
    public AudioClip? _screamFemale;
    /// <summary>True until the first projectile hit has been handled.</summary>
    public bool _checkHit;

    /// <summary>Police officers and male citizens use the male voice; every other name the female one.</summary>
    public bool IsMale => Name is ObjectNames.CitizenMaleCopy or ObjectNames.PoliceCopy;

    protected override void OnStart()
    {
        _checkHit = true;
        // There is one game manager per gameplay scene: the published one is the one a search would find.
        _manager = CombatRules.IsLive(GameManager._share, Scene) ? GameManager._share : Scene.FindObjectOfType<GameManager>();
        _fistHitCount = 0;
        _aSource = _manager?.GetComponent<AudioSource>();
    }

    protected override void OnCollisionEntered(Collider other)
    {
        if (IsDestroyed) return;
        var name = other.GameObject.Name;
        if (name == ObjectNames.Projectile)
        {
            if (!_checkHit) return;
            calculateActivity();
            Bleed(other.Transform.Position);
            _checkHit = false;
        }
        else if (name == ObjectNames.FistHitbox)
        {
            _fistHitCount++;
            Bleed(other.Transform.Position);
            Play(IsMale ? _maleHit : _femaleHit);
            GetComponent<Animator>()?.SetBool("Hit", true);
            Invoke(nameof(makeFalse), ReelSeconds);
            if (_fistHitCount != PunchesToKill) return;
            calculateActivity();
            _fistHitCount = 0;
        }
    }

    /// <summary>The kill: death animation, scream, the money later, the objective count, the walk stopped.</summary>
    public void calculateActivity()
    {
        GetComponent<Animator>()?.Play("Die", 0, 0f);
        Play(IsMale ? _screamMale : _screamFemale);
        StartSequence(throwMoney(MoneyDelay));
        CountForObjective();
        GetComponent<PedestrianController>()?.Enabled = false;
        GetComponent<PedestrianLocomotion>()?.Enabled = false;
        GetComponent<NavAgent>()?.Enabled = false;
    }

    /// <summary>Ends the punch reaction.</summary>
    public void makeFalse() => GetComponent<Animator>()?.SetBool("Hit", false);

    /// <summary>Waits <paramref name="delay"/> seconds, drops the money at the first positions and removes the body.</summary>
    public IEnumerator<Wait> throwMoney(float delay)
    {
        yield return Wait.ForSeconds(delay);
        var n = _moneyPos.Count;
        if (n == 0) Runtime.Log.Write($"Combat: '{Name}' has no money positions; it drops nothing.");
        for (var i = 0; ; i++)
        {
            // The bound is drawn afresh before every drop, so each further pickup is less likely and the last position is never used.
            var r = n <= 1 ? 1 : Runtime.Random.Range(1, n);
            if (i >= r || i >= n) break;
            if (_money.Exists() && _moneyPos[i].Exists()) Instantiate(_money, _moneyPos[i].Transform.Position, Quaternion.Identity);
        }
        Destroy(GameObject);
    }

    private void CountForObjective()
    {
        var manager = GameManager._share;
        if (Name == ObjectNames.PoliceCopy && SelectedLevel.Is(Runtime, 3))
        {
            if (!CombatRules.IsLive(manager, Scene)) return;
            manager._killCount++;
            var level2 = Level2._share;
            if (manager._killCount == PoliceToKill && WholeSeconds(manager) < LevelTime(level2)) level2!._killedTargets = true;
        }
        else if (GameObject.Tag == PedestrianTemplates.GangsterTag && SelectedLevel.Is(Runtime, 5))
        {
            if (!CombatRules.IsLive(manager, Scene)) return;
            manager._killCount++;
            var level5 = Level5._share;
            if (manager._killCount == GangstersToKill && WholeSeconds(manager) < LevelTime(level5)) level5!._killedTargets = true;
        }
    }

    private static double WholeSeconds(GameManager manager) => Math.Floor(manager._stopWatch.Elapsed.TotalSeconds);

    // A kill in a scene without the level's controller counts but completes nothing.
    private int LevelTime(MissionController? controller) => CombatRules.IsLive(controller, Scene) ? controller!._levelTime : int.MinValue;

    private void Bleed(Vector3 at)
    {
        if (_blood.Exists()) Instantiate(_blood, at, Quaternion.Identity);
    }

    private void Play(AudioClip? clip)
    {
        if (_aSource.Exists()) _aSource.PlayOneShot(clip);
    }
}
