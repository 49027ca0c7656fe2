using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Music;

/// <summary>
/// Chooses the scene's music every frame and tells the mixer: the calm piece, the tense one once 30 s or less
/// are left on the mission clock, the chase while the police are after the player (<see cref="PoliceChase"/>).
/// Ducked under a dialogue (<see cref="DucksMusic"/>), stopped while the pause panel shows.
/// </summary>
public sealed class MusicDirector : Component
{
    /// <summary>Seconds left on the clock from which the mission's music tightens.</summary>
    public const float TenseSeconds = 30f;

    public AudioClip? Calm;
    public AudioClip? Tense;
    public AudioClip? Chase;
    /// <summary>The pause panel: while it shows, the music stands still.</summary>
    public GameObject? PausePanel;
    /// <summary>The music's share of its volume under a dialogue.</summary>
    public float DuckedVolume = 0.35f;

    private readonly List<DucksMusic> _duckers = new();
    private MissionController? _mission;
    private PoliceChase? _chase;
    private AudioClip? _playing;

    /// <summary>The piece chosen this frame.</summary>
    public MusicCue Cue { get; private set; }

    /// <summary>True while a dialogue shows.</summary>
    public bool Ducked { get; private set; }

    /// <summary>True while the pause panel shows.</summary>
    public bool Paused { get; private set; }

    protected override void OnStart()
    {
        _duckers.AddRange(Scene.FindObjectsOfType<DucksMusic>(includeInactive: true));
        _mission = Scene.FindObjectOfType<MissionController>();
        _chase = PoliceChase.Of(Scene);
    }

    protected override void OnLateFrame()
    {
        Cue = Choose();
        Ducked = false;
        for (var i = 0; i < _duckers.Count && !Ducked; i++) Ducked = _duckers[i].Exists() && _duckers[i].GameObject.ActiveInHierarchy;
        Paused = PausePanel.Exists() && PausePanel.ActiveInHierarchy;
        var clip = Cue switch { MusicCue.Chase => Chase, MusicCue.Tense => Tense, _ => Calm } ?? Calm;
        // One line a change, so a run's log tells what played when.
        if (!ReferenceEquals(clip, _playing) && clip is not null) Runtime.Log.Write($"Music: {clip.Name}");
        _playing = clip;
        Runtime.Audio.SetMusic(clip, Ducked ? DuckedVolume : 1f, Paused);
    }

    private MusicCue Choose()
    {
        if (Chase is not null && _chase.Exists() && _chase.IsOn) return MusicCue.Chase;
        if (Tense is null) return MusicCue.Calm;
        if (!_mission.Exists() || !_mission.GameObject.ActiveInHierarchy) _mission = Scene.FindObjectOfType<MissionController>();
        var manager = GameManager._share;
        if (!_mission.Exists() || manager is null || !manager.Exists() || manager.Scene != Scene || !manager._stopWatch.IsRunning) return MusicCue.Calm;
        var left = _mission._levelTime - manager._stopWatch.ElapsedSeconds;
        return left <= TenseSeconds ? MusicCue.Tense : MusicCue.Calm;
    }
}
