/*
 * Checks how raw pointer and key input turns into hovering and clicks on a single button. The
 * constructor loads a scene with that button, and the tests then step the runtime one snapshot at
 * a time, mostly built by Frame, while a counter in the button's operation records the clicks. A
 * click needs a press and a release that both land on the button, so the order of the frames
 * matters as much as their content.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Tests.UI;

public class ButtonPointerTests
{
    private readonly Runtime _runtime = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    private readonly Button _button;

    /// <summary>
    /// The scene callback runs inside LoadNow, so the button exists only after that call and can
    /// then be stored in the readonly field.
    /// </summary>
    public ButtonPointerTests()
    {
        Button? button = null;
        _runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            button = scene.Create("Play", canvas).AddComponent<Button>();
        });
        _runtime.Scenes.LoadNow("Menu");
        _button = button!;
    }

    [Fact]
    public void Clicking_on_a_button_runs_its_operation_once()
    {
        var clicks = 0;
        _button.OnClick(() => clicks++);

        Assert.True(_runtime.ClickOn(_button));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_is_hovered_only_while_the_pointer_is_over_it()
    {
        var runtime = _runtime;
        var button = _button;
        var center = button!.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        // A window twice the reference size: the pointer is in window pixels.
        var window = InterfaceRoot.ReferenceSize * 2;
        runtime.Step(1 / 60f, new InputSnapshot { ScreenSize = window, MousePosition = center * 2 });
        Assert.True(button.Hovered, "pointer over the button");

        runtime.Step(1 / 60f, new InputSnapshot { ScreenSize = window, MousePosition = Vector2.Zero });
        Assert.False(button.Hovered, "pointer moved away");
    }

    // Each row is the frames of one click: where the pointer is, whether the button is held, and whether a
    // press arrived since the frame before.
    public static TheoryData<string, (bool OnButton, bool Down, bool Press)[]> Clicks => new()
    {
        { "pressed on one frame, let go on the next", [(true, true, false), (true, false, false)] },
        { "the pointer arrives on the frame of the press", [(false, false, false), (true, true, false), (true, false, false)] },
        { "pressed and let go between two frames", [(false, false, false), (true, false, true)] },
        { "held over several frames", [(true, true, false), (true, true, false), (true, true, false), (true, false, false)] },
    };

    /// <summary>
    /// In the row for a press between two frames the button is never seen held: its last frame has
    /// Down false and Press true, so the press flag alone must yield the click. In the row held
    /// over four frames, the repeated Down must not count as further presses.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_press_and_release_over_the_button_is_one_click(string _, (bool OnButton, bool Down, bool Press)[] frames)
    {
        var clicks = 0;
        _button.OnClick(() => clicks++);
        foreach (var frame in frames) _runtime.Step(1 / 60f, Frame(frame.OnButton, frame.Down, frame.Press));
        // One more idle frame over the button gives a late or repeated click the chance to show up
        // in the count.
        _runtime.Step(1 / 60f, Frame(true, false, false));

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The first row presses on the button and lets go elsewhere, the second presses elsewhere and
    /// lets go on the button.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_press_and_release_that_do_not_both_land_on_the_button_click_nothing(bool pressOn, bool releaseOn)
    {
        var clicks = 0;
        _button.OnClick(() => clicks++);
        _runtime.Step(1 / 60f, Frame(pressOn, true, false));
        _runtime.Step(1 / 60f, Frame(releaseOn, false, false));

        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.Space)]
    public void Return_and_space_press_a_main_button_even_when_space_is_bound_to_something_else(Key key)
    {
        var clicks = 0;
        _button.OnClick(() => clicks++);
        _button.MainButton = true;
        // Space now answers to another key in the game's bindings, so the Space row passes only if
        // the main button listens to the key itself and not to what it is bound to.
        _runtime.Input.Bindings.Bind(Key.Space, Key.B);
        _runtime.PressKey(key);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_is_the_mouses_own_left_button_whatever_the_game_has_put_on_it()
    {
        var clicks = 0;
        _button.OnClick(() => clicks++);
        // Firing moved to the right button, the left to nothing: the left still clicks, and fires nothing.
        _runtime.Input.Bindings.Bind(MouseButton.Left, MouseButton.Right);
        // Bind takes the game's button first and the physical one that drives it second, so after
        // both calls the right button drives Left and nothing drives Right.
        _runtime.Input.Bindings.Bind(MouseButton.Right, null);

        Assert.True(_runtime.ClickOn(_button));
        Assert.Equal(1, clicks);
        // The pointer is off the button here, so the press can only reach the game's own input,
        // where the physical left button no longer drives anything.
        _runtime.Step(1 / 60f, Frame(onButton: false, down: true, press: true));
        Assert.False(_runtime.Input.IsHeld(MouseButton.Left));
        var right = Frame(onButton: false, down: false, press: false);
        right.SetMouse(MouseButton.Right, true);
        _runtime.Step(1 / 60f, right);
        Assert.True(_runtime.Input.IsHeld(MouseButton.Left), "the right button fires now");
        Assert.False(_runtime.Input.IsHeld(MouseButton.Right), "and aims no more");
    }

    /// <summary>
    /// Builds one frame at the reference size, where window pixels and interface units are the same
    /// and the button's centre needs no scaling. Down is the state at the frame itself, while press
    /// reports a press since the frame before, so the two can differ.
    /// </summary>
    private InputSnapshot Frame(bool onButton, bool down, bool press)
    {
        var snapshot = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize };
        // The point (5, 5) lies near the window's corner, clear of the button.
        snapshot.MousePosition = onButton ? _button.ScreenRect(InterfaceRoot.ReferenceSize).Center : new Vector2(5, 5);
        snapshot.SetMouse(MouseButton.Left, down);
        snapshot.SetMousePress(MouseButton.Left, press);
        return snapshot;
    }
}
