/*
 * Places a button on a canvas and steps the runtime with the pointer first over it and then in the
 * window's corner, to show that hover is worked out anew from each frame's pointer position.
 */
using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Tests.UI;

public class ButtonHoverTests
{
    [Fact]
    public void A_button_is_hovered_only_while_the_pointer_is_over_it()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Button? button = null;
        runtime.Scenes.Register("Menu", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            button = scene.Create("Play", canvas).AddComponent<Button>();
        });
        runtime.Scenes.LoadNow("Menu");

        var center = button!.ScreenRect(InterfaceRoot.ReferenceSize).Center;
        // A window twice the reference size: the pointer is in window pixels.
        var window = InterfaceRoot.ReferenceSize * 2;
        // The centre is in reference units, so it is doubled to land on the same spot of the
        // doubled window; a runtime that did not scale the pointer back would miss the button.
        runtime.Step(1 / 60f, new InputSnapshot { ScreenSize = window, MousePosition = center * 2 });
        Assert.True(button.Hovered, "pointer over the button");

        runtime.Step(1 / 60f, new InputSnapshot { ScreenSize = window, MousePosition = Vector2.Zero });
        Assert.False(button.Hovered, "pointer moved away");
    }
}
