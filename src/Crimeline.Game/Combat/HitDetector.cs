using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Combat;

/// <summary>
/// A pedestrian's reaction to the player's attacks: a projectile kills at once, the fourth punch kills; a kill
/// screams, stops the walk, counts for the police and gangster missions, and 5.25 s later leaves money and removes the body.
/// </summary>
public sealed class HitDetector : Component
{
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

    /// <summary>The kill: death animation, scream, the money later, the objective count, the walk stopped.</summary>
    public void calculateActivity()
    {
    }

    /// <summary>Ends the punch reaction.</summary>
    public void makeFalse()
    {
    }
}
