using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Soak;

/// <summary>
/// A restless player from a seed: every so often a new intent (walk somewhere, run, look round, punch, shoot,
/// switch weapons, the vehicle key, pause or resume, a button of whatever panel is up, now and then the developer
/// key that completes the level), held for a moment.
/// The same seed and the same game give the same input frame by frame.
/// </summary>
public sealed class SoakInput(int seed, int level)
{
    private enum Intent { Walk, Run, Look, Punch, Shoot, SwitchWeapon, Vehicle, Pause, PanelButton, CompleteLevel }

    // How often each intent comes up in a play: mostly moving and fighting, now and then a pause or a button, and
    // rarely the developer key that completes the level, so the end of a level and its panel come up in short runs.
    private static readonly (Intent Intent, int Weight)[] Weights =
    [
        (Intent.Walk, 6), (Intent.Run, 4), (Intent.Look, 4), (Intent.Punch, 4), (Intent.Shoot, 4),
        (Intent.SwitchWeapon, 2), (Intent.Vehicle, 2), (Intent.Pause, 1), (Intent.PanelButton, 1), (Intent.CompleteLevel, 1),
    ];

    private static readonly Intent[] Intents = Weights.SelectMany(w => Enumerable.Repeat(w.Intent, w.Weight)).ToArray();
    private static readonly Intent[] PatientIntents = Intents.Where(i => i is not (Intent.Pause or Intent.PanelButton or Intent.CompleteLevel)).ToArray();
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly string[] WayOnWords = ["Back", "Close", "Resume", "Restart", "Next", "Menu", "Keep", "Ok", "Continue", "Skip"];

    private readonly Random _random = new(seed);
    private readonly InputSnapshot _snapshot = new() { ScreenSize = InterfaceRoot.ReferenceSize };
    private Intent _intent;
    private float _intentLeft;
    private float _age;
    private Vector2 _look;
    private readonly bool[] _moving = new bool[MoveKeys.Length];
    private Vector2? _click;

    private bool _patient;

    /// <summary>How many buttons the player has pressed so far.</summary>
    public int ButtonsPressed { get; private set; }

    /// <summary>
    /// A scene has loaded: one play in three is patient, with no pause, button or shortcut until the level ends by
    /// itself, so level time-outs and their panels are played too.
    /// </summary>
    public void NewPlay() => _patient = _random.Next(3) == 0;

    /// <summary>This frame's input, given <paramref name="stuck"/> when a panel (result, pause, menu) is what is on screen.</summary>
    public InputSnapshot Next(Runtime runtime, float frameSeconds, bool stuck)
    {
        _snapshot.Clear();
        _snapshot.MousePosition = new Vector2(640, 360);
        if (_click is { } at)
        {
            // The press went down last frame: let go where it went down, so the button takes the click.
            _snapshot.MousePosition = at;
            _click = null;
            return _snapshot;
        }

        _intentLeft -= frameSeconds;
        _age += frameSeconds;
        if (_intentLeft <= 0) Choose(runtime, stuck);

        for (var i = 0; i < MoveKeys.Length; i++) _snapshot.SetKey(MoveKeys[i], _moving[i]);
        _snapshot.RightStick = _look;
        switch (_intent)
        {
            case Intent.Run:
                _snapshot.SetKey(Key.LeftShift, true);
                break;
            case Intent.Punch or Intent.Shoot:
                // A pull every third of a second, so each is a fresh punch or shot.
                var pull = (int)(_age * 3) % 2 == 0;
                _snapshot.SetMouse(MouseButton.Left, pull);
                _snapshot.Triggers = new Vector2(_intent == Intent.Shoot && pull ? 1 : 0, pull ? 1 : 0);
                break;
        }
        return _snapshot;
    }

    private void Choose(Runtime runtime, bool stuck)
    {
        _age = 0;
        _intentLeft = 0.3f + (float)_random.NextDouble() * 2.2f;
        var choices = _patient && !stuck ? PatientIntents : Intents;
        _intent = stuck && _random.NextDouble() < 0.7 ? Intent.PanelButton : choices[_random.Next(choices.Length)];
        for (var i = 0; i < _moving.Length; i++) _moving[i] = _random.NextDouble() < 0.35;
        _look = _random.NextDouble() < 0.5 ? Vector2.Zero : new Vector2(Signed(), Signed() * 0.3f);

        switch (_intent)
        {
            case Intent.Shoot:
                _snapshot.SetKey(Key.Digit2, true);
                break;
            case Intent.SwitchWeapon:
                if (_random.NextDouble() < 0.5) _snapshot.SetKey(_random.NextDouble() < 0.5 ? Key.Digit1 : Key.Digit2, true);
                else _snapshot.MouseWheel = _random.NextDouble() < 0.5 ? 1 : -1;
                break;
            case Intent.Vehicle:
                _snapshot.SetKey(Key.F, true);
                break;
            case Intent.Pause:
                _snapshot.SetKey(Key.Escape, true);
                break;
            case Intent.CompleteLevel:
                _snapshot.SetKey(Key.F9, true);
                break;
            case Intent.PanelButton:
                PressAButton(runtime);
                break;
        }
    }

    private void PressAButton(Runtime runtime)
    {
        var button = PickButton(runtime);
        if (button is null) return;
        var at = button.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        _snapshot.MousePosition = at;
        _snapshot.SetMouse(MouseButton.Left, true);
        _click = at;
        ButtonsPressed++;
    }

    /// <summary>The names of the buttons the player could press now, to say what a stuck screen offered.</summary>
    /// <param name="withAds">Whether the ads' own buttons (a banner, a close button) count.</param>
    public static string PressableButtons(Runtime runtime, bool withAds = true)
    {
        var buttons = Pressable(runtime, withAds);
        return buttons.Count == 0 ? "none" : string.Join(", ", buttons.Select(b => b.GameObject.Name));
    }

    private Button? PickButton(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        // In the menu the player mostly goes back to the level under soak.
        if (scene?.Name == SceneNames.MainMenu && _random.NextDouble() < 0.8)
        {
            var own = scene.Find($"LevelButton{level}")?.GetComponent<Button>();
            if (own is { IsActiveAndEnabled: true, Interactable: true }) return own;
        }
        var candidates = Pressable(runtime, withAds: true);
        if (candidates.Count == 0) return null;
        // Half the time a player on a panel heads for a way on (back, close, resume, restart, next, menu, a
        // confirmation), as anyone who opened the options would; the rest of the time any button on screen.
        var waysOn = candidates.FindAll(b => WayOnWords.Any(word => b.GameObject.Name.Contains(word, StringComparison.Ordinal)));
        var from = waysOn.Count > 0 && _random.NextDouble() < 0.5 ? waysOn : candidates;
        return from[_random.Next(from.Count)];
    }

    // The buttons a click would reach now: the overlay's (the ads') when asked for, then the scene's.
    private static List<Button> Pressable(Runtime runtime, bool withAds)
    {
        var buttons = new List<Button>();
        if (withAds) Collect(runtime.Overlay, buttons);
        if (runtime.ActiveScene is { } scene) Collect(scene, buttons);
        return buttons;
    }

    private static void Collect(Scene scene, List<Button> into)
    {
        foreach (var button in scene.FindObjectsOfType<Button>())
        {
            // Quitting would end the soak rather than test the game; a button under a panel cannot be pressed.
            if (button is { IsActiveAndEnabled: true, Interactable: true } && button.GameObject.Name != "QuitButton" && IsOnTop(button))
                into.Add(button);
        }
    }

    private static bool IsOnTop(Button button)
    {
        var centre = button.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        var runtime = button.Runtime;
        var overlayHit = runtime.Overlay.Render.Interface.HitTest(centre, InterfaceRoot.ReferenceSize);
        if (overlayHit is not null) return overlayHit == button;
        return button.Scene.Render.Interface.HitTest(centre, InterfaceRoot.ReferenceSize) == button;
    }

    private float Signed() => (float)(_random.NextDouble() * 2 - 1);
}
