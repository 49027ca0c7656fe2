using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>The canvases of a scene, and the pointer handling that turns a press on a button into its click.</summary>
public sealed class InterfaceRoot
{
    /// <summary>Width and height of the reference screen the layout is designed for.</summary>
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    private readonly List<Canvas> _canvases = new();
    private Button? _hovered;
    // The button the pointer went down on; letting go over the same button clicks it.
    private Button? _pressed;
    private readonly InterfaceFocus _focus = new();

    internal InterfaceRoot() { }

    /// <summary>The button the pad's or the arrows' focus is on while it shows, else null.</summary>
    public Button? Focused => _focus.Focused;

    /// <summary>Live canvases, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The uniform scale from reference pixels to window pixels for a window of <paramref name="window"/> size.</summary>
    public static float ScaleFor(Vector2 window) =>
        MathF.Max(0.1f, MathF.Min(window.X / ReferenceSize.X, window.Y / ReferenceSize.Y));

    /// <summary>Narrowest a canvas that follows the interface scale is laid out: the play screen's top row still fits.</summary>
    public const float MinScaledWidth = 1000f;

    /// <summary>
    /// How much larger than the others <paramref name="canvas"/> is laid out on a screen of <paramref name="screen"/>
    /// reference pixels: the player's <paramref name="interfaceScale"/> for the canvases that follow it, but never so
    /// large that they would be narrower than <see cref="MinScaledWidth"/> (128 % on a wide window); 1 for the rest.
    /// </summary>
    public static float CanvasScale(Canvas canvas, Vector2 screen, float interfaceScale) =>
        canvas.FollowsInterfaceScale ? MathF.Min(interfaceScale, MathF.Max(1f, screen.X / MinScaledWidth)) : 1f;

    /// <summary>The reference-pixel screen that fills a window of <paramref name="window"/> size.</summary>
    public static Vector2 ScreenFor(Vector2 window) => window / ScaleFor(window);

    /// <summary>
    /// The top-most widget that takes the pointer at <paramref name="point"/> (reference pixels), or null; canvases
    /// that follow the interface scale are laid out <paramref name="interfaceScale"/> times as large.
    /// </summary>
    public Widget? HitTest(Vector2 point, Vector2 screen, float interfaceScale = 1f)
    {
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var own = CanvasScale(_canvases[i], screen, interfaceScale);
            var hit = HitTest(_canvases[i].GameObject, point / own, new RectF(0, 0, screen.X / own, screen.Y / own));
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        var index = 0;
        while (index < _canvases.Count && _canvases[index].SortOrder <= canvas.SortOrder) index++;
        _canvases.Insert(index, canvas);
    }

    internal bool Remove(Canvas canvas) => _canvases.Remove(canvas);

    // A live canvas whose sort order changed takes its new place; one that is not live waits for its enabling.
    internal void Reorder(Canvas canvas)
    {
        if (Remove(canvas)) Add(canvas);
    }

    /// <summary>
    /// Clicks a button the pointer went down and came up on (in one frame or across several, wherever the
    /// pointer was the frame before), or a button whose key went down. True when the pointer's press or
    /// click landed on this interface, so the world behind ignores it.
    /// </summary>
    internal bool HandlePointer(Runtime runtime)
    {
        var input = runtime.Input;
        if (_canvases.Count == 0)
        {
            Hover(null);
            _pressed = null;
            return false;
        }
        var scale = ScaleFor(input.ScreenSize);
        var screen = input.ScreenSize / scale;
        var hit = HitTest(input.MousePosition / scale, screen, runtime.InterfaceScale);
        Hover(hit as Button);
        var pressed = input.WasPressedOnDevice(Input.MouseButton.Left);
        // While the options wait for a control's button, a click is the answer (or ends the wait), never a click.
        if (input.ChoosingBinding)
        {
            _pressed = null;
            return pressed && hit is not null;
        }
        // A press on a panel that has only just come up was aimed at what was there before: it clicks nothing.
        if (pressed) _pressed = hit is Button target && PointerPanel.TakesPress(target) ? target : null;
        if (input.WasReleasedOnDevice(Input.MouseButton.Left))
        {
            var button = _pressed;
            _pressed = null;
            if (button is not null && hit == button)
            {
                // One line per click, so a run's log tells which buttons the player reached.
                if (button.Click()) runtime.Log.Write($"Interface: clicked {button.Name}");
                return true;
            }
        }
        else if (!input.IsHeldOnDevice(Input.MouseButton.Left))
        {
            // A press this interface never saw end (the game was held meanwhile) starts nothing later.
            _pressed = null;
        }
        if (_focus.Handle(runtime, _canvases, screen)) return true;
        var held = false;
        for (var i = _canvases.Count - 1; i >= 0 && !held; i--)
            if (ClickShortcut(_canvases[i].GameObject, input, ref held) is { } keyed)
            {
                runtime.Log.Write($"Interface: pressed {keyed.Name} by key");
                return true;
            }
        return pressed && hit is not null;
    }

    private void Hover(Button? button)
    {
        if (_hovered == button) return;
        if (_hovered is not null) _hovered.Hovered = false;
        _hovered = button;
        if (button is not null) button.Hovered = true;
    }

    private static Widget? HitTest(GameObject node, Vector2 point, RectF parent)
    {
        if (!node.ActiveInHierarchy) return null;
        var widget = node.GetComponent<Widget>();
        var rect = widget is null ? parent : widget.Layout(parent);
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTest(node.GetChild(i), point, rect);
            if (hit is not null) return hit;
        }
        if (widget is { Enabled: true, BlocksPointer: true } && rect.Contains(point)) return widget;
        return null;
    }

    // The top-most button whose key (or pad button) went down, clicked; or null. Past a panel that holds the keys (the top-most
    // briefing, pause or result panel), `held` turns true and nothing under it is looked at.
    private static Button? ClickShortcut(GameObject node, Input.InputState input, ref bool held)
    {
        if (!node.ActiveInHierarchy) return null;
        for (var i = node.ChildCount - 1; i >= 0 && !held; i--)
            if (ClickShortcut(node.GetChild(i), input, ref held) is { } clicked) return clicked;
        if (held) return null;
        if (node.GetComponent<PointerPanel>() is { HoldsKeys: true, Enabled: true }) held = true;
        var button = node.GetComponent<Button>();
        if (button is not { Interactable: true }) return null;
        var keyed = (button.Shortcut != Input.Key.None && input.WasPressedOnDevice(button.Shortcut)) ||
                    (button.MainButton && (input.WasPressedOnDevice(Input.Key.Return) || input.WasPressedOnDevice(Input.Key.Space))) ||
                    (button.PadShortcut is { } pad && !input.ChoosingBinding && input.WasPressedOnDevice(pad));
        return keyed && PointerPanel.TakesPress(button, byKey: true) && button.Click() ? button : null;
    }
}
