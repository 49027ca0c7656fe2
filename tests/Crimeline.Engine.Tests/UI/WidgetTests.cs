/*
 * Covers the rules of the interface widgets: a slider's range, which button a click reaches,
 * shortcut keys, label versions and the order of canvases. Apart from the slider, the tests build
 * a small scene through EngineFixture, act on it through the runtime and compare what the click
 * operations recorded. Buttons left at their default position overlap on purpose, so the recorded
 * name tells which one was on top.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// NaN needs its own row because each ordered comparison with it is false, so a plain clamp
    /// would let it through; it has to end at the minimum.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(-10f, 0f)]
    [InlineData(130f, 100f)]
    [InlineData(float.NaN, 0f)]
    public void A_slider_keeps_its_value_inside_its_range(float set, float expected)
    {
        var slider = new Slider { MinValue = 0, MaxValue = 100 };
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_click_reaches_only_the_top_most_interactable_visible_button()
    {
        Button? under = null, over = null, locked = null;
        GameObject? cover = null;
        var clicks = new List<string>();
        var fixture = new EngineFixture(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            under = scene.Create("Under", canvas).AddComponent<Button>().OnClick(() => clicks.Add("under"));
            over = scene.Create("Over", canvas).AddComponent<Button>().OnClick(() => clicks.Add("over"));
            locked = scene.Create("Locked", canvas).AddComponent<Button>().OnClick(() => clicks.Add("locked"));
            // Moved clear of the other two, so that its refusal below comes from Interactable and
            // not from a button lying above it.
            locked.Position = new Vector2(0, 200);
            locked.Interactable = false;
            // Created last and therefore drawn above the buttons, but inactive, so it blocks
            // nothing until it is switched on.
            cover = scene.Create("Cover", canvas, active: false);
            var panel = cover.AddComponent<Panel>();
            panel.FillParent = true;
            panel.BlocksPointer = true;
        });
        fixture.Frames(1);

        Assert.True(fixture.Runtime.ClickOn(over!));
        Assert.False(fixture.Runtime.ClickOn(under!), "the button drawn above takes the press");
        Assert.False(fixture.Runtime.ClickOn(locked!));
        cover!.SetActive(true);
        Assert.False(fixture.Runtime.ClickOn(over!), "a covering panel swallows the press");
        // The second entry comes from the click aimed at the lower button: it missed its target
        // but still ran the operation of the one above. The locked button and the covered one
        // added nothing.
        Assert.Equal(new[] { "over", "over" }, clicks);
    }

    [Fact]
    public void A_shortcut_key_clicks_its_button_and_a_label_set_from_characters_reads_back()
    {
        var paused = 0;
        Label? label = null;
        var fixture = new EngineFixture(scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var pause = scene.Create("Pause", canvas).AddComponent<Button>().OnClick(() => paused++);
            pause.Shortcut = Key.Escape;
            label = scene.Create("Time", canvas).AddComponent<Label>();
        });
        fixture.Runtime.PressKey(Key.Escape);
        Assert.Equal(1, paused);

        label!.SetText("01:15:500".AsSpan());
        // Setting equal text must leave the version alone, so that code watching the version sees
        // no change where there is none.
        var version = label.Version;
        label.SetText("01:15:500".AsSpan());
        Assert.Equal("01:15:500", label.Text);
        Assert.Equal(version, label.Version);
    }

    [Fact]
    public void A_canvas_raised_while_live_draws_and_takes_clicks_on_top()
    {
        Canvas? low = null, high = null;
        var clicks = new List<string>();
        var fixture = new EngineFixture(scene =>
        {
            low = scene.Create("Low").AddComponent<Canvas>();
            scene.Create("LowButton", low.GameObject).AddComponent<Button>().OnClick(() => clicks.Add("low"));
            high = scene.Create("High").AddComponent<Canvas>();
            high.SortOrder = 5;
            scene.Create("HighButton", high.GameObject).AddComponent<Button>().OnClick(() => clicks.Add("high"));
        });
        fixture.Frames(1);

        low!.SortOrder = 10;
        // The list runs from bottom to top: 5 comes before 10, so the raised canvas is now last
        // and gets the click first.
        Assert.Equal(new[] { high!, low }, fixture.Scene.Render.Interface.Canvases);
        fixture.Runtime.ClickOn(fixture.Scene.Find("LowButton")!.GetComponent<Button>()!);
        Assert.Equal(new[] { "low" }, clicks);

        low.GameObject.SetActive(false);
        // The order changes while the canvas is out of the list. It must stay out now, and when it
        // is switched on again it must take its place by the new order, 0 before 5.
        low.SortOrder = 0;
        Assert.Equal(new[] { high! }, fixture.Scene.Render.Interface.Canvases);
        low.GameObject.SetActive(true);
        Assert.Equal(new[] { low, high! }, fixture.Scene.Render.Interface.Canvases);
    }
}
