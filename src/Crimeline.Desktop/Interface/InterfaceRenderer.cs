/*
 * Turns the widget trees of the scene and the overlay into Raylib shapes and text, once per call
 * of Draw. Draw stores the pointer state, DrawCanvases sets _scale for each canvas, and DrawNode
 * lays the widgets out in canvas units and passes them in pixels to DrawWidget, which picks the
 * painter by type. The painters read _scale and _pointerDown from fields, so both must be set
 * before a tree is walked. Shape painting starts with FlatShapes.Use, and FlatShapes.Release must
 * come before text or guidance is drawn. Encoded text is cached per label and button.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// Draws the canvases of the loaded scene and then of the overlay, lowest sort order first, each widget tree
/// depth first, laid out in reference pixels and scaled to the window.
/// </summary>
public sealed class InterfaceRenderer
{
    private const int CornerSegments = 8;
    private static readonly Rgba DisabledText = new(176, 176, 182);

    private readonly TextPainter _text;
    /// <summary>
    /// Both tables hold their widgets weakly, so a cached text can go with its widget and nothing
    /// has to be removed by hand.
    /// </summary>
    private readonly ConditionalWeakTable<Label, EncodedText> _labels = new();
    private readonly ConditionalWeakTable<Button, EncodedText> _captions = new();
    /// <summary>
    /// Window pixels per canvas unit for the canvas being drawn; overwritten for each canvas, so it
    /// means nothing between canvases.
    /// </summary>
    private float _scale = 1f;
    private bool _pointerDown;

    private readonly GuidancePainter _guidance;

    public InterfaceRenderer(TextPainter text)
    {
        _text = text;
        _guidance = new GuidancePainter(text);
    }

    /// <param name="interfaceScale">The player's scale of the canvases that follow it (the in-play displays).</param>
    public void Draw(Scene? scene, Scene overlay, Vector2 window, bool pointerDown, float interfaceScale = 1f)
    {
        _pointerDown = pointerDown;
        if (scene is not null) DrawCanvases(scene.Render.Interface, window, interfaceScale);
        DrawCanvases(overlay.Render.Interface, window, interfaceScale);
        // The last widget may have been a shape, so the flat-shape state is let go here and
        // doesn't reach whatever is drawn next.
        FlatShapes.Release();
    }

    private void DrawCanvases(InterfaceRoot root, Vector2 window, float interfaceScale)
    {
        var windowScale = InterfaceRoot.ScaleFor(window);
        var screen = window / windowScale;
        var canvases = root.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            // The root rectangle is the window divided by the same scale that ToPixels multiplies
            // by, so a canvas covers the window at any scale: 1920 pixels at scale 2 give 960
            // units, and back again 1920.
            _scale = windowScale * InterfaceRoot.CanvasScale(canvases[i], screen, interfaceScale);
            DrawNode(canvases[i].GameObject, new RectF(0, 0, window.X / _scale, window.Y / _scale));
        }
    }

    private void DrawNode(GameObject node, RectF parent)
    {
        // An inactive object hides its whole subtree, while a widget that is only disabled still
        // gets its layout and its children are still drawn.
        if (!node.ActiveInHierarchy) return;
        // An object without a live widget passes its parent's rectangle straight on to its
        // children.
        var rect = parent;
        var laidOut = false;
        for (var i = 0; i < node.ComponentCount; i++)
        {
            if (node.GetComponentAt(i) is not Widget widget || widget.IsDestroyed) continue;
            var own = widget.Layout(parent);
            // Children hang from the object's first widget, as the pointer's hit test has it.
            if (!laidOut) { rect = own; laidOut = true; }
            if (widget.Enabled) DrawWidget(widget, ToPixels(own));
        }
        for (var i = 0; i < node.ChildCount; i++) DrawNode(node.GetChild(i), rect);
    }

    private void DrawWidget(Widget widget, Rectangle rect)
    {
        switch (widget)
        {
            case Panel panel: DrawPanel(panel, rect); break;
            case Label label: DrawLabel(label, rect); break;
            case Slider slider: DrawSlider(slider, rect); break;
            case Button button: DrawButton(button, rect); break;
            default:
                // The minimap and the arrows draw pictures and text of their own.
                FlatShapes.Release();
                _guidance.Draw(widget, rect, _scale);
                break;
        }
    }

    private void DrawPanel(Panel panel, Rectangle rect)
    {
        FlatShapes.Use();
        var border = panel.BorderWidth * _scale;
        switch (panel.Style)
        {
            case PanelStyle.Crosshair:
                DrawCrosshair(rect, MathF.Max(1.5f, border), panel.Color.ToRaylib());
                break;
            case PanelStyle.HitMarker:
                FeedbackShapes.HitMarker(rect, MathF.Max(2f, border), panel.Color.ToRaylib());
                break;
            case PanelStyle.EdgeGlow:
                FeedbackShapes.EdgeGlow(rect, panel.Color);
                break;
            case PanelStyle.Circle:
                var center = rect.Center;
                // The circle fits the shorter side. Its border grows inwards from the radius, and
                // one wider than the radius stops at the centre: radius 8 with border 10 gives an
                // inner radius of 0, a full disc.
                var radius = MathF.Min(rect.Width, rect.Height) / 2;
                if (panel.Color.A > 0) Raylib.DrawCircleV(center, radius, panel.Color.ToRaylib());
                if (panel.Border.A > 0 && border > 0) Raylib.DrawRing(center, MathF.Max(0, radius - border), radius, 0, 360, 48, panel.Border.ToRaylib());
                break;
            default:
                FillRect(rect, panel.Roundness, panel.Color);
                if (panel.Border.A > 0 && border > 0)
                {
                    if (panel.Roundness > 0) Raylib.DrawRectangleRoundedLinesEx(rect, panel.Roundness, CornerSegments, border, panel.Border.ToRaylib());
                    else Raylib.DrawRectangleLinesEx(rect, border, panel.Border.ToRaylib());
                }
                break;
        }
    }

    private static void DrawCrosshair(Rectangle rect, float thickness, Color color)
    {
        var c = rect.Center;
        var half = MathF.Min(rect.Width, rect.Height) / 2;
        // Each tick runs from 35% of the half size to its end: a half size of 20 pixels leaves a
        // gap of 7 and ticks 13 long.
        var gap = half * 0.35f;
        Raylib.DrawLineEx(c with { X = c.X - half }, c with { X = c.X - gap }, thickness, color);
        Raylib.DrawLineEx(c with { X = c.X + gap }, c with { X = c.X + half }, thickness, color);
        Raylib.DrawLineEx(c with { Y = c.Y - half }, c with { Y = c.Y - gap }, thickness, color);
        Raylib.DrawLineEx(c with { Y = c.Y + gap }, c with { Y = c.Y + half }, thickness, color);
        Raylib.DrawCircleV(c, thickness, color);
    }

    private void DrawLabel(Label label, Rectangle rect)
    {
        var text = _labels.GetValue(label, static _ => new EncodedText());
        // Only a changed Version makes the characters be encoded again; otherwise the text of an
        // earlier frame is reused.
        if (text.SourceVersion != label.Version)
        {
            text.Set(label.Chars);
            text.SourceVersion = label.Version;
        }
        FlatShapes.Release();
        _text.Draw(text, rect, label.FontSize * _scale, label.Align, label.Color, label.Shadow);
    }

    private void DrawSlider(Slider slider, Rectangle rect)
    {
        FlatShapes.Use();
        FillRect(rect, 0.5f, slider.BackColor);
        var fraction = Math.Clamp(slider.Fraction, 0f, 1f);
        if (fraction <= 0f) return;
        // The inset is 15% of the height, at most 3 units. A bar of 200 by 40 pixels at scale 1
        // gets 3, so half full its fill is (200 - 6) * 0.5 = 97 pixels wide.
        var inset = MathF.Min(rect.Height * 0.15f, 3f * _scale);
        var fill = new Rectangle(rect.X + inset, rect.Y + inset, (rect.Width - 2 * inset) * fraction, rect.Height - 2 * inset);
        FillRect(fill, 0.5f, slider.FillColor);
    }

    private void DrawButton(Button button, Rectangle rect)
    {
        // Focus counts as hovering, so pad and pointer light a button alike; a button that can't
        // be used never lights up.
        var hovered = button.Interactable && (button.Hovered || button.Focused);
        var color = !button.Interactable ? button.DisabledColor
            : hovered ? (_pointerDown ? button.Color.Scale(0.82f) : button.Color.Mix(Rgba.White, 0.3f))
            : button.Color;
        FlatShapes.Use();
        FillRect(rect, 0.3f, color);
        // A bright rim marks the button under the pointer; otherwise a darker edge of its own colour.
        var rim = hovered ? Rgba.White : color.Scale(0.7f);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.3f, CornerSegments, MathF.Max(1f, (hovered ? 3f : 2f) * _scale), rim.ToRaylib());
        // The pad's and the arrows' focus: a white ring drawn round the button, clear of its own rim.
        if (button.Focused)
        {
            var gap = 4f * _scale;
            // The ring grows by the gap on all four sides: at scale 1 a button of 100 by 40 pixels
            // gets a ring of 108 by 48.
            var ring = new Rectangle(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
            Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, CornerSegments, MathF.Max(2f, 3f * _scale), Rgba.White.ToRaylib());
        }
        var caption = _captions.GetValue(button, static _ => new EncodedText());
        // Comparing references costs the same for any length. Strings can't change in place, so
        // the same reference means the same caption; an equal but new string is merely encoded
        // once more.
        if (!ReferenceEquals(caption.SourceString, button.Caption))
        {
            caption.Set(button.Caption);
            caption.SourceString = button.Caption;
        }
        var textColor = button.Interactable ? button.TextColor : DisabledText;
        FlatShapes.Release();
        _text.Draw(caption, rect, button.FontSize * _scale, TextAlign.Center, textColor, shadow: false);
    }

    private static void FillRect(Rectangle rect, float roundness, Rgba color)
    {
        // A narrow slider can ask for a negative width once its inset is taken off (4 pixels wide
        // with an inset of 3), and such a fill is dropped here.
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (roundness > 0) Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color.ToRaylib());
        else Raylib.DrawRectangleRec(rect, color.ToRaylib());
    }

    private Rectangle ToPixels(RectF r) => new(r.X * _scale, r.Y * _scale, r.Width * _scale, r.Height * _scale);
}
