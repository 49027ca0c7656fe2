using System.Diagnostics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Diagnostics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Platform;
using Crimeline.Engine.Scheduling;
using Crimeline.Engine.Storage;
using Crimeline.Engine.Time;

namespace Crimeline.Engine.Core;

/// <summary>
/// The engine: one clock, one loaded scene, the services the game reaches (store, log, network, audio,
/// random) and the frame loop that drives it all. The host calls <see cref="Step"/> once per frame.
/// </summary>
public sealed class Runtime
{
    private double _physicsDebt;
    private readonly InputSnapshot _noInput = new();

    public Runtime(RuntimeServices services)
    {
        Store = services.Store;
        Log = services.Log;
        Network = services.Network;
        Web = services.Web;
        Random = services.Random;
        Audio = services.Audio;
        Settings = services.Settings;
        DataFolder = services.DataFolder;
        SettingsFolder = services.SettingsFolder ?? services.DataFolder;
        Scheduler = new Scheduler(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneDirectory(this);
        Overlay = new Scene(this, "Overlay", -1);
        MakeCurrent();
        Overlay.Wake();
    }

    // Weak, so a thread that ran a runtime once (a test's worker thread) does not keep it alive afterwards.
    [ThreadStatic] private static WeakReference<Runtime>? _current;

    /// <summary>
    /// The runtime that runs on this thread: the one made, stepped or asked to load a scene on it last, or null.
    /// The class names the rules reach shared instances by (<c>GameManager._share</c>, see <see cref="SceneShares"/>)
    /// and the run-wide values (<see cref="Shared{T}"/>) read through it, so runtimes on two threads (tests side by
    /// side) never see each other's.
    /// </summary>
    public static Runtime? Current => _current is not null && _current.TryGetTarget(out var runtime) ? runtime : null;

    /// <summary>Makes this the runtime of this thread (<see cref="Current"/>); stepping and loading do it themselves.</summary>
    public void MakeCurrent()
    {
        if (_current is null) _current = new WeakReference<Runtime>(this);
        else if (!_current.TryGetTarget(out var running) || !ReferenceEquals(running, this)) _current.SetTarget(this);
    }

    /// <summary>
    /// A scene that is never unloaded and draws above every other: the home of application-wide screens such as
    /// the ad networks' banners and full-screen ads. Its components run on <see cref="GameClock.HostDeltaTime"/>.
    /// </summary>
    public Scene Overlay { get; }

    /// <summary>
    /// True while something on the overlay covers the game (a full-screen ad): the loaded scene takes no
    /// frame steps and no input, and the engine's clock, and with it the mission clock, stands still.
    /// </summary>
    public bool IsGameHeld => _holders.Count > 0;

    private readonly List<object> _holders = new();

    /// <summary>Holds the game still on behalf of <paramref name="holder"/> until <see cref="Release"/>.</summary>
    public void Hold(object holder)
    {
        if (!_holders.Contains(holder)) _holders.Add(holder);
    }

    /// <summary>Ends a hold taken by <paramref name="holder"/>.</summary>
    public void Release(object holder) => _holders.Remove(holder);

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public SceneDirectory Scenes { get; }
    public IPrefsStore Store { get; }
    public DeviceLog Log { get; }
    public INetworkReachability Network { get; }
    public IUrlOpener Web { get; }
    public GameRandom Random { get; }
    public IAudioBackend Audio { get; }
    public BuildSettings Settings { get; }

    /// <summary>The folder of the player's own files, or null when the run keeps them in memory (tests).</summary>
    public string? DataFolder { get; }

    /// <summary>The folder of the player's settings (often the data folder), or null when the run keeps them in memory.</summary>
    public string? SettingsFolder { get; }

    private readonly Dictionary<Type, object> _shared = new();

    /// <summary>
    /// The run's one <typeparamref name="T"/> (the player's settings, their records), made by
    /// <paramref name="create"/> on first use and kept across scene loads.
    /// </summary>
    public T Shared<T>(Func<Runtime, T> create) where T : class
    {
        if (_shared.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(this);
        _shared[typeof(T)] = made;
        return made;
    }

    /// <summary>The loaded scene.</summary>
    public Scene? ActiveScene => Scenes.Active;

    /// <summary>True once the game asked to end (the menu's quit button); the host closes the window when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The player's scale of the interface canvases that follow it (<c>Canvas.FollowsInterfaceScale</c>), 1 by default.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>True from the window's close button until the frame ends or a scene takes it to ask first.</summary>
    public bool CloseAsked { get; private set; }

    /// <summary>
    /// The window's close button was pressed: a scene that wants to ask first takes it in this frame
    /// (<see cref="TakeCloseAsk"/>); one nobody takes ends the game after the frame.
    /// </summary>
    public void AskToClose() => CloseAsked = true;

    /// <summary>Takes the close button's press to answer it in the scene's own way; false when there was none.</summary>
    public bool TakeCloseAsk()
    {
        if (!CloseAsked) return false;
        CloseAsked = false;
        return true;
    }

    /// <summary>When true (tests), an exception in a component is thrown on; otherwise it is logged and the game goes on.</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>Most physics steps run in one frame; a longer stall drops the rest rather than spiral.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> with the given input.</summary>
    /// <remarks>
    /// Frame order: input, the overlay scene (starts, clicks, frame callbacks); then, unless the overlay holds
    /// the game: clock, pending starts, physics steps (components, then contacts and their events),
    /// interface clicks, frame callbacks, animators, delayed calls, timed sequences, late-frame callbacks,
    /// then a requested scene load.
    /// </remarks>
    public void Step(float realSeconds, InputSnapshot? input = null)
    {
        StepFrame(realSeconds, input);
        // A close nobody took (the menu, a result panel, an ad) quits at once.
        if (TakeCloseAsk()) RequestQuit();
    }

    private void StepFrame(float realSeconds, InputSnapshot? input)
    {
        MakeCurrent();
        Input.BeginFrame(input ?? _noInput);
        Clock.AdvanceHost(realSeconds);
        Overlay.Lifecycle.RunPendingStarts();
        var overlayTookPointer = Overlay.Render.Interface.HandlePointer(this);
        Overlay.Lifecycle.RunFrame();
        // A full-screen ad holds the game: the music ducks under it.
        Audio.SetGameHeld(IsGameHeld);
        if (IsGameHeld) return;

        Clock.Advance(realSeconds);
        var scene = Scenes.Active;
        if (scene is null) return;

        var frameStarted = Stopwatch.GetTimestamp();
        var phase = FrameProfile.Start();
        scene.Lifecycle.RunPendingStarts();
        phase = FrameProfile.Lap("starts", phase);
        RunPhysics(scene);
        phase = FrameProfile.Lap("physics", phase);
        Input.PointerTaken = overlayTookPointer || scene.Render.Interface.HandlePointer(this);
        phase = FrameProfile.Lap("pointer", phase);
        scene.Lifecycle.RunFrame();
        phase = FrameProfile.Lap("frame", phase);
        scene.Animation.Step(Clock.DeltaTime);
        phase = FrameProfile.Lap("animators", phase);
        Scheduler.RunDue();
        phase = FrameProfile.Lap("delayed calls", phase);
        Sequences.Step();
        phase = FrameProfile.Lap("sequences", phase);
        scene.Lifecycle.RunLateFrame();
        FrameProfile.Lap("late frame", phase);
        Scenes.NoteFrame(scene, Stopwatch.GetTimestamp() - frameStarted);
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Logs an exception thrown by game code (or throws it on when <see cref="RethrowErrors"/>).</summary>
    public void ReportError(Exception error, string objectName, string where)
    {
        Log.Write($"Error: {where} of '{objectName}' failed: {error.GetType().Name}: {error.Message}");
        if (RethrowErrors) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error);
    }

    /// <summary>Game time not yet taken by a physics step; a scene's start hands it on.</summary>
    internal double PhysicsDebt
    {
        get => _physicsDebt;
        set => _physicsDebt = value;
    }

    /// <summary>
    /// Raised as a scene load begins, after the old scene is gone and before the new one is built: a recorder of
    /// one level's run starts its recording here.
    /// </summary>
    public event Action<SceneStart>? SceneStarting;

    internal void NoteSceneStart(SceneStart start) => SceneStarting?.Invoke(start);

    private void RunPhysics(Scene scene)
    {
        var step = Clock.FixedDeltaTime;
        _physicsDebt += Clock.DeltaTime;
        var steps = 0;
        while (_physicsDebt + 1e-7 >= step)
        {
            if (steps == MaxPhysicsStepsPerFrame)
            {
                _physicsDebt = 0;
                break;
            }
            _physicsDebt -= step;
            var phase = FrameProfile.Start();
            scene.Lifecycle.RunPhysicsStep();
            phase = FrameProfile.Lap("physics: components", phase);
            scene.Physics.Step(step);
            FrameProfile.Lap("physics: world", phase);
            steps++;
        }
    }
}
