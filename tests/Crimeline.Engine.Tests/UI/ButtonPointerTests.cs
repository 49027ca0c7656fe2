using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Tests.UI;

public class ButtonPointerTests
{
    private readonly Runtime _runtime = new(RuntimeServices.ForTests()) { RethrowErrors = true };
    private readonly Button _button;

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
}
