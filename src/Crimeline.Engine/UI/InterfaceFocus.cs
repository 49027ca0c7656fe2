using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.UI;

/// <summary>
/// The focus the pad and the keyboard's arrows move between buttons: the d-pad, the left stick, the arrows and Tab
/// move it, the pad's south button (or Return and Space once it shows) presses the button under it, and the east
/// button presses the panel's way back (its Esc button). It stays within the top-most panel that holds the keys,
/// or, when none shows, within the canvases that take it without one (the menu, an ad); on the play screen there is
/// none and the pad plays the game. It shows once the pad or the arrows are used and hides when the mouse moves.
/// </summary>
internal sealed class InterfaceFocus
{
    // Buttons whose rows differ by less than this read as one row, left to right.
    private const float RowHeight = 24f;

    private readonly List<Button> _scope = new();
    private Button? _focus;
    private bool _shown;
    // Where the focus was before a panel over it took it: when the panel closes it goes back there.
    private readonly List<Button> _before = new();
    private const int Remembered = 8;

    /// <summary>The button the focus is on while it shows, else null.</summary>
    public Button? Focused => _shown ? _focus : null;

    /// <summary>Moves the focus or presses with it; true when a button was pressed.</summary>
    public bool Handle(Runtime runtime, IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        // The focus outlives scenes: it must hold nothing of one that has gone, whose buttons would keep the whole
        // unloaded scene alive, and the reach of this frame is not kept for the next.
        ForgetGone();
        try
        {
            return Step(runtime, canvases, screen);
        }
        finally
        {
            _scope.Clear();
        }
    }

    private void ForgetGone()
    {
        if (_focus is not null && !_focus.Exists())
        {
            _focus = null;
            _shown = false;
        }
        for (var i = _before.Count - 1; i >= 0; i--)
            if (!_before[i].Exists()) _before.RemoveAt(i);
    }

    private bool Step(Runtime runtime, IReadOnlyList<Canvas> canvases, Vector2 screen)
    {
        var input = runtime.Input;
        if (input.LastDevice == InputDevice.KeyboardAndMouse && (input.MouseDelta != Vector2.Zero || input.WasPressedOnDevice(MouseButton.Left)))
            Show(_focus, false);
        if (input.ChoosingBinding) return false;
        var step = input.Navigation;
        var south = input.WasPressedOnDevice(GamepadButton.South);
        var east = input.WasPressedOnDevice(GamepadButton.East);
        var enter = _shown && (input.WasPressedOnDevice(Key.Return) || input.WasPressedOnDevice(Key.Space));
        if (step == NavigationStep.None && !south && !east && !enter && !_shown && input.LastDevice != InputDevice.Pad) return false;

        Collect(canvases);
        if (_scope.Count == 0)
        {
            Show(null, false);
            return false;
        }
        if (east && Back() is { } back && back.Click())
        {
            runtime.Log.Write($"Interface: pressed {back.Name} by the pad's back button");
            return true;
        }
        var focus = _focus is not null && _scope.Contains(_focus) ? _focus : null;
        if (focus is null && _focus is not null) Remember(_focus);
        var show = _shown || step != NavigationStep.None || input.LastDevice == InputDevice.Pad;
        if (focus is null) focus = Recalled() ?? Default(screen);
        else if (step != NavigationStep.None) focus = Move(focus, step, screen);
        Show(focus, show);
        if ((south || enter) && _shown && PointerPanel.TakesPress(focus, byKey: true) && focus.Click())
        {
            runtime.Log.Write($"Interface: pressed {focus.Name} by {(south ? "the pad" : "key")}");
            return true;
        }
        return false;
    }

    private void Remember(Button button)
    {
        if (_before.Count == Remembered) _before.RemoveAt(0);
        _before.Add(button);
    }

    // The latest remembered button the focus can reach again; it and what came after it are forgotten.
    private Button? Recalled()
    {
        for (var i = _before.Count - 1; i >= 0; i--)
        {
            var button = _before[i];
            if (!_scope.Contains(button)) continue;
            _before.RemoveRange(i, _before.Count - i);
            return button;
        }
        return null;
    }

    private void Show(Button? focus, bool shown)
    {
        if (_focus is not null) _focus.Focused = false;
        _focus = focus;
        _shown = shown && focus is not null;
        if (_focus is not null) _focus.Focused = _shown;
    }

    // The buttons the focus may reach, top-most first: those of the top-most panel that holds the keys and of what
    // lies above it; without such a panel, those of the canvases that take the focus without one.
    private void Collect(IReadOnlyList<Canvas> canvases)
    {
        _scope.Clear();
        var held = false;
        for (var i = canvases.Count - 1; i >= 0 && !held; i--)
        {
            var start = _scope.Count;
            Collect(canvases[i].GameObject, ref held);
            if (!held && !canvases[i].FocusWithoutPanel) _scope.RemoveRange(start, _scope.Count - start);
        }
    }

    private void Collect(GameObject node, ref bool held)
    {
        if (!node.ActiveInHierarchy) return;
        for (var i = node.ChildCount - 1; i >= 0 && !held; i--) Collect(node.GetChild(i), ref held);
        if (held) return;
        if (node.GetComponent<PointerPanel>() is { HoldsKeys: true, Enabled: true }) held = true;
        // A locked button is reached too (it says why it is locked), so a grid of levels is walked as it is drawn.
        if (node.GetComponent<Button>() is { Focusable: true, Enabled: true } button) _scope.Add(button);
    }

    private Button? Back()
    {
        foreach (var button in _scope)
            if (button.Shortcut == Key.Escape) return button;
        return null;
    }

    // The panel's main button, else the first in reading order that is not locked.
    private Button Default(Vector2 screen)
    {
        foreach (var button in _scope)
            if (button.MainButton && button.Interactable) return button;
        var first = _scope[0];
        foreach (var button in _scope)
            if ((button.Interactable && !first.Interactable) || (button.Interactable == first.Interactable && Before(button, first, screen))) first = button;
        return first;
    }

    private Button Move(Button from, NavigationStep step, Vector2 screen)
    {
        if (step is NavigationStep.Next or NavigationStep.Previous) return Tab(from, step == NavigationStep.Next, screen);
        var direction = step switch
        {
            NavigationStep.Up => new Vector2(0, -1),
            NavigationStep.Down => new Vector2(0, 1),
            NavigationStep.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        var origin = from.ScreenRect(screen).Center;
        return Nearest(from, origin, direction, screen, inLine: true) ?? Nearest(from, origin, direction, screen, inLine: false) ?? from;
    }

    // The nearest button that way: first among those within 45 degrees of it, else any on that side. Straight on
    // counts more than the way across: the button beside, not the one far down a column.
    private Button? Nearest(Button from, Vector2 origin, Vector2 direction, Vector2 screen, bool inLine)
    {
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _scope)
        {
            if (button == from) continue;
            var offset = button.ScreenRect(screen).Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (inLine && across > along) continue;
            var score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        return best;
    }

    // The next (or previous) button in reading order, round from the last to the first.
    private Button Tab(Button from, bool forward, Vector2 screen)
    {
        Button? next = null, wrap = null;
        foreach (var button in _scope)
        {
            if (button == from) continue;
            var (early, late) = forward ? (from, button) : (button, from);
            if (Before(early, late, screen) && (next is null || (forward ? Before(button, next, screen) : Before(next, button, screen)))) next = button;
            if (wrap is null || (forward ? Before(button, wrap, screen) : Before(wrap, button, screen))) wrap = button;
        }
        return next ?? wrap ?? from;
    }

    // Reading order: row by row from the top (centres closer than half a row share one), left to right within a row.
    private static bool Before(Button a, Button b, Vector2 screen)
    {
        var p = a.ScreenRect(screen).Center;
        var q = b.ScreenRect(screen).Center;
        return MathF.Abs(p.Y - q.Y) > RowHeight / 2 ? p.Y < q.Y : p.X < q.X;
    }
}
