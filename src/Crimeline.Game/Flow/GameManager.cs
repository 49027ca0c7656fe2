using System.Globalization;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Time;
using Crimeline.Engine.UI;
using Crimeline.Game.Ads;
using Crimeline.Packages.Character;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Game.Flow;

/// <summary>
/// The game manager of the gameplay scene: runs the mission clock, shows time and cash, and carries out the
/// end of a level (completed or failed) and the continue after a failure. Others reach it through <see cref="_share"/>.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>
    /// The game manager of the loaded scene, created last; null in a scene that has none (the menu) or whose manager
    /// found no camera. It belongs to the scene (<see cref="SceneShares"/>): an unloaded scene is never reached through it.
    /// Rules that cannot work without it ask through <see cref="Needed"/>.
    /// </summary>
    public static GameManager? _share
    {
        get => SceneShares.Running<GameManager>();
        set => SceneShares.Publish(value);
    }

    /// <summary>
    /// The game manager of <paramref name="asker"/>'s scene; without one, null and one log line for the scene, so a
    /// scene built without it (or whose manager found no camera) loses that rule and nothing else.
    /// </summary>
    public static GameManager? Needed(Component asker) => asker.Scene.Shares.Needed<GameManager>(asker);

    /// <summary>Set once a police chase begins; nothing clears it, so it holds until the run ends (see <see cref="RunValues"/>).</summary>
    public static bool isInChase
    {
        get => Runtime.Current is { } runtime && RunValues.Of(runtime).isInChase;
        set
        {
            if (Runtime.Current is { } runtime) RunValues.Of(runtime).isInChase = value;
        }
    }

    public GameObject? m_AdventureCharacter;
    public GameObject? m_Crosshairs;
    public GameObject? m_CombatWeaponWheel;
    public GameObject? m_RPGWeaponWheel;
    public ScreenFader? m_ImageFader;
    public Label? _cashText;
    public Label? _timeText;
    public GameObject? _levelFail;
    public GameObject? _levelComplete;
    public GameObject? _playerCar;
    /// <summary>Template of the explosion effect.</summary>
    public GameObject? _explosion;
    public GameObject? _truck;
    /// <summary>The truck marker used last.</summary>
    public GameObject? truckPos;
    public Slider? _healthSlider;
    /// <summary>The object named "LevelManager"; its first child carries the level-1 controller.</summary>
    public GameObject? _levelManager;
    public int _killCount;
    /// <summary>True once the running level has failed.</summary>
    public bool _execOnce;
    public GameObject? adBreakPanel;
    public CameraController? m_CameraController;
    public CameraHandler? m_CameraHandler;
    public CharacterController? m_CharacterController;

    private RealTimeStopwatch? _missionClock;
    private readonly char[] _timeBuffer = new char[MissionTime.MaxLength];

    /// <summary>The mission clock: real elapsed time, blind to the time scale; made, not running, with the manager.</summary>
    // The stopwatch counts on the engine's clock, which a component reaches only once it is attached.
    public RealTimeStopwatch _stopWatch => _missionClock ??= new RealTimeStopwatch(Runtime.Clock);

    protected override void OnCreate()
    {
        AdsManager._instance?.HideBanner();
        m_CameraController = MainCamera.Find(Scene)?.GetComponent<CameraController>();
        if (m_CameraController is null)
        {
            Runtime.Log.Write("Error: Unable to find the CameraController.");
            Enabled = false;
            return;
        }
        m_CameraHandler = m_CameraController.GetComponent<CameraHandler>();
        _share = this;
        _killCount = 0;
        var store = Runtime.Store;
        if (store.HasKey(ProgressKeys.CashInHand)) store.SetInt(ProgressKeys.CashInHand, ProgressKeys.StartingCash);
        _execOnce = false;
        _stopWatch.Start();
        _cashText?.Text = store.GetInt(ProgressKeys.CashInHand, ProgressKeys.NoCash).ToString(CultureInfo.InvariantCulture);
        _levelManager = Scene.Find(ObjectNames.LevelManager);
        RestoreNormalSpeed();
    }

    protected override void OnStart()
    {
        m_CombatWeaponWheel?.SetActive(false);
        m_RPGWeaponWheel?.SetActive(false);
        SwitchCharacters();
        Invoke(nameof(truckPosition), 0.5f);
    }

    protected override void OnFrame() => timeSpan();

    /// <summary>Ends the level as won: result panel, interstitial when online, unlock of the next level, then a freeze.</summary>
    public void levelCompleted()
    {
        // A restart, next level or menu already asked for would replace this scene: no second ending in it.
        if (Runtime.Scenes.HasPendingLoad) return;
        var store = Runtime.Store;
        var selected = store.GetInt(ProgressKeys.SelectedLevel, ProgressKeys.NoLevelChosen);
        ShowAdBreak();
        var active = store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.ActiveLevelsUnknown);
        if (active <= selected) store.SetInt(ProgressKeys.ActiveLevels, selected + 1);
        var splits = Guidance.SplitTimes.In(Scene);
        splits?.Finish(_stopWatch.Elapsed);
        LevelRecords.Of(Runtime).Completed(selected, _stopWatch.Elapsed, MissionController.Of(Scene), splits is null ? default : splits.Splits);
        _levelComplete?.SetActive(true);
        LevelEndView.ShowPlayer(Scene, m_AdventureCharacter);
        SlowDownAndFreeze();
    }

    /// <summary>Ends the level as lost: result panel, interstitial when online, then a freeze.</summary>
    public void levelFailed()
    {
        // The old level's time-out test still runs in the frame a restart is asked for: no second failure.
        if (Runtime.Scenes.HasPendingLoad) return;
        _execOnce = true;
        _levelFail?.SetActive(true);
        LevelEndView.ShowPlayer(Scene, m_AdventureCharacter);
        ShowAdBreak();
        SlowDownAndFreeze();
    }

    /// <summary>Goes on after a failure: play resumes with the time already used and the character respawns.</summary>
    public void ContinueWithAd()
    {
        // A continue within half a second of the failure must not be frozen by that failure's freeze: it would stop
        // the resumed play, or hold a second failure's ad-break cover over its result panel for good.
        CancelInvoke(nameof(makeTimeZero));
        RestoreNormalSpeed();
        _execOnce = false;
        _stopWatch.Start();
        _levelFail?.SetActive(false);
        Respawn();
    }

    private void makeTimeZero() => Runtime.Clock.TimeScale = 0f;

    private void truckPosition()
    {
        var marker = Scene.Find(ObjectNames.TruckPosition);
        if (marker is null) return;
        truckPos = marker;
        if (_truck is null) return;
        _truck.Transform.Position = marker.Transform.Position;
        _truck.Transform.Rotation = marker.Transform.Rotation;
    }

    private void timeSpan()
    {
        if (_timeText is null) return;
        var length = MissionTime.Format(_stopWatch.Elapsed, _timeBuffer);
        _timeText.SetText(_timeBuffer.AsSpan(0, length));
    }

    private void SwitchCharacters()
    {
        if (m_AdventureCharacter is null || m_CameraController is null) return;
        m_AdventureCharacter.SetActive(true);
        var scheduler = Scene.FindObjectOfType<CharacterScheduler>();
        if (scheduler is not null)
        {
            scheduler.Enabled = false;
            scheduler.Enabled = true;
        }
        m_ImageFader?.Fade();
        m_CharacterController = m_AdventureCharacter.GetComponent<CharacterController>();
        m_CameraController.PrepareFor(m_AdventureCharacter);
        m_CameraController.Anchor = m_AdventureCharacter.Transform;
        m_CameraController.MoveToAnchorNow();
        var animator = m_AdventureCharacter.GetComponent<Animator>();
        m_CameraController.DeathAnchor = animator?.GetBoneTransform(HumanBone.Head);
        m_CameraController.FadeTransform = animator?.GetBoneTransform(HumanBone.Chest);
        m_CameraHandler?.ZoomStateName = CameraController.ZoomState;
        m_CameraController.ChangeState(CameraController.TopDownState, false);
        m_CameraController.ChangeState(CameraController.ThirdPersonState, true);
        m_Crosshairs?.SetActive(true);
    }

    private void Respawn()
    {
        var location = Scene.FindObjectOfType<SpawnSelection>()?.GetSpawnLocation();
        if (location is null || m_CharacterController is null) return;
        m_CharacterController.SetPosition(location.Position);
        m_CharacterController.SetRotation(location.Rotation);
    }

    private void ShowAdBreak()
    {
        if (!Runtime.Network.IsReachable) return;
        adBreakPanel?.SetActive(true);
        AdsManager._instance?.ShowInterstitial();
    }

    private void SlowDownAndFreeze()
    {
        _stopWatch.Stop();
        Runtime.Clock.TimeScale = 0.75f;
        Invoke(nameof(makeTimeZero), 0.5f);
    }

    private void RestoreNormalSpeed()
    {
        var clock = Runtime.Clock;
        if (clock.TimeScale == 0f || clock.TimeScale == 0.75f) clock.TimeScale = 1f;
    }
}
