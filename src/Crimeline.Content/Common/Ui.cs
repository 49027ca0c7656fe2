using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Content.Common;

/// <summary>Short hands for building interface widgets in reference pixels of the 1280 × 720 screen.</summary>
internal static class Ui
{
    public static readonly Rgba Accent = new(232, 176, 36);
    public static readonly Rgba Ink = new(236, 238, 242);

    /// <summary>Seconds a panel that comes up over play or over a click shows before its buttons take a press.</summary>
    public const float PanelArmSeconds = 0.25f;
    public static readonly Rgba Muted = new(150, 156, 170);
    public static readonly Rgba Box = new(22, 26, 36, 240);
    public static readonly Rgba Dim = new(0, 0, 0, 175);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder)
    {
        var root = scene.Create(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>A rectangle hung from <paramref name="anchor"/> of its parent by the same point of itself.</summary>
    public static Panel Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba color, bool active = true)
    {
        var panel = parent.Scene.Create(name, parent, active).AddComponent<Panel>();
        panel.Anchor = panel.Pivot = anchor;
        panel.Position = position;
        panel.Size = size;
        panel.Color = color;
        return panel;
    }

    /// <summary>A panel over the whole screen that swallows presses, so nothing behind it can be clicked.</summary>
    public static Panel Cover(GameObject parent, string name, Rgba color, bool active = true)
    {
        var panel = parent.Scene.Create(name, parent, active).AddComponent<Panel>();
        panel.FillParent = true;
        panel.BlocksPointer = true;
        panel.Color = color;
        panel.Roundness = 0f;
        return panel;
    }

    /// <summary>A boxed dialogue, in the middle of its parent unless placed otherwise.</summary>
    public static Panel Dialogue(GameObject parent, string name, Vector2 size, Vector2? anchor = null, Vector2 position = default, bool active = true) =>
        Frame(Panel(parent, name, anchor ?? Centre, position, size, Box, active));

    public static Label Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, float fontSize,
        Rgba? color = null, float width = 0f)
    {
        var label = parent.Scene.Create(name, parent).AddComponent<Label>();
        label.Anchor = label.Pivot = anchor;
        label.Position = position;
        label.Size = new Vector2(width > 0 ? width : 1000f, fontSize * 1.4f);
        label.FontSize = fontSize;
        label.Color = color ?? Ink;
        label.Text = text;
        label.Align = anchor.X switch { < 0.25f => TextAlign.Left, > 0.75f => TextAlign.Right, _ => TextAlign.Center };
        return label;
    }

    /// <summary>Lines of text one under another, centred in the parent from <paramref name="top"/>.</summary>
    public static void Lines(GameObject parent, string name, float top, float fontSize, Rgba color, params string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
            Label(parent, $"{name}{i + 1}", lines[i], Top, new Vector2(0, top + i * fontSize * 1.45f), fontSize, color);
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var button = parent.Scene.Create(name, parent).AddComponent<Button>();
        button.Anchor = button.Pivot = anchor;
        button.Position = position;
        if (size is { } s) button.Size = s;
        button.Caption = caption;
        return button;
    }

    private static Panel Frame(Panel panel)
    {
        panel.Border = Accent.WithAlpha(160);
        panel.BorderWidth = 2f;
        panel.Roundness = 0.06f;
        return panel;
    }
}
