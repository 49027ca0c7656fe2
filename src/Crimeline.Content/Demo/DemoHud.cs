/*
 * Builds the demo's screen interface under one canvas and connects it to the car and the zone
 * watcher, which must exist before it runs. Build creates the widgets through Widget, and the
 * card's text rows through Text, which wraps Widget. It then hands the finished widgets to the
 * components that use them: the zone watcher, the delayed message, the click counter and the
 * minimap.
 */
using System.Numerics;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Demo;

namespace Crimeline.Content.Demo;

/// <summary>The demo's interface: a title, the zone, delayed-call and click labels, a button and a little map.</summary>
internal static class DemoHud
{
    /// <summary>
    /// The car's TurnAt is read here once for the slider's range and the map's scale, so changing
    /// it afterwards leaves both as they were.
    /// </summary>
    public static void Build(Scene scene, DemoCarDriver car, ZoneWatcher zone)
    {
        var canvas = scene.Create("HUD");
        canvas.AddComponent<Canvas>();

        var card = Widget<Panel>(scene, "Status Card", canvas, new Vector2(0, 0), new Vector2(0, 0), new Vector2(24, 24), new Vector2(430, 196));
        card.Color = new Rgba(16, 20, 30, 200);
        card.Border = new Rgba(232, 176, 36, 220);
        card.Roundness = 0.08f;
        Text(scene, "Title", card.GameObject, "CRIMELINE  engine demo", 26, 16, new Rgba(232, 176, 36));
        // The label starts with the watcher's own empty text, so the wording is kept in one place.
        zone.Status = Text(scene, "Zone Status", card.GameObject, ZoneWatcher.EmptyText, 22, 62, Rgba.White);
        var delayed = Text(scene, "Delayed Status", card.GameObject, "", 22, 100, Rgba.White);
        var clicks = Text(scene, "Click Status", card.GameObject, "", 22, 138, Rgba.White);
        card.GameObject.AddComponent<DelayedMessage>().Target = delayed;
        var counter = card.GameObject.AddComponent<ClickCounter>();
        counter.Target = clicks;
        counter.Sound = card.GameObject.AddComponent<AudioSource>();
        counter.Sound.Spatial = false;
        counter.Blip = DemoSounds.Click;

        var button = Widget<Button>(scene, "Click Button", canvas, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-24, -24), new Vector2(220, 60));
        button.Caption = "Click me";
        button.OnClick(counter.Count);

        var map = Widget<Panel>(scene, "Map", canvas, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-24, 24), new Vector2(150, 150));
        map.Style = PanelStyle.Circle;
        map.Color = new Rgba(16, 20, 30, 200);
        map.Border = new Rgba(232, 176, 36, 220);
        map.BorderWidth = 3;
        var road = Widget<Panel>(scene, "Map Road", map.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 12));
        road.Color = new Rgba(90, 92, 100, 230);
        road.Roundness = 0;
        var dot = Widget<Panel>(scene, "Map Car", map.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 12));
        dot.Style = PanelStyle.Circle;
        dot.Color = new Rgba(230, 60, 50);

        var progress = Widget<Slider>(scene, "Car Progress", canvas, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(420, 18));
        progress.MinValue = -car.TurnAt;
        progress.MaxValue = car.TurnAt;
        progress.FillColor = new Rgba(232, 176, 36);
        // The slider covers 34 to 52 pixels above the bottom edge, so a caption starting at 58
        // clears it by 6.
        var caption = Widget<Label>(scene, "Car Progress Caption", canvas, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(420, 24));
        caption.SetText("Car along the street");
        caption.FontSize = 18;

        var minimap = canvas.AddComponent<DemoMinimap>();
        minimap.Car = car;
        minimap.Dot = dot;
        minimap.Progress = progress;
        // Map pixels per world unit: the 130 matches the length of Map Road, and must change with
        // it. With a TurnAt of 65 the scale is 1, and a car at 65 is 65 pixels from the middle, at
        // the road's end. TurnAt must not be zero.
        minimap.Scale = 130f / (2 * car.TurnAt);
    }

    /// <summary>
    /// Position is an offset from the anchor with Y running down, so a widget in the bottom right
    /// corner needs negative values to move inward.
    /// </summary>
    private static T Widget<T>(Scene scene, string name, GameObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
        where T : Widget, new()
    {
        var widget = scene.Create(name, parent).AddComponent<T>();
        widget.Anchor = anchor;
        widget.Pivot = pivot;
        widget.Position = position;
        widget.Size = size;
        return widget;
    }

    /// <summary>
    /// Rows are 34 high, so tops 38 apart leave a gap of 4.
    /// </summary>
    private static Label Text(Scene scene, string name, GameObject card, string text, float size, float top, Rgba color)
    {
        var label = Widget<Label>(scene, name, card, new Vector2(0, 0), new Vector2(0, 0), new Vector2(20, top), new Vector2(390, 34));
        label.SetText(text);
        label.FontSize = size;
        label.Color = color;
        label.Align = TextAlign.Left;
        return label;
    }
}
