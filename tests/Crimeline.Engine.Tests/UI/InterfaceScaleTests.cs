using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Tests.UI;

/// <summary>The player's interface scale grows the canvases that follow it, where they are drawn and where they are hit.</summary>
public class InterfaceScaleTests
{
    [Theory]
    [InlineData(true, 1280f, 0.75f, 0.75f)]
    [InlineData(true, 1280f, 1.2f, 1.2f)]
    [InlineData(true, 1280f, 1.5f, 1.28f)]  // a wide window: the top row must still fit
    [InlineData(true, 1600f, 1.5f, 1.5f)]
    [InlineData(false, 1280f, 1.5f, 1f)]
    public void A_canvas_follows_the_scale_only_when_asked_and_never_past_the_narrowest_layout(bool follows, float width, float scale, float expected)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Canvas? canvas = null;
        runtime.Scenes.Register("Hud", scene => canvas = scene.Create("Canvas").AddComponent<Canvas>());
        runtime.Scenes.LoadNow("Hud");
        canvas!.FollowsInterfaceScale = follows;

        Assert.Equal(expected, InterfaceRoot.CanvasScale(canvas, new Vector2(width, 720), scale), 3);
    }

    [Fact]
    public void A_scaled_button_is_clicked_where_it_is_drawn()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Button? button = null;
        runtime.Scenes.Register("Hud", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>().FollowsInterfaceScale = true;
            button = scene.Create("Pause", canvas).AddComponent<Button>();
            button.Anchor = button.Pivot = new Vector2(1f, 0f);
            button.Position = new Vector2(-20, 16);
            button.Size = new Vector2(60, 54);
        });
        runtime.Scenes.LoadNow("Hud");
        runtime.InterfaceScale = 1.25f;
        var clicks = 0;
        button!.OnClick(() => clicks++);

        // At 125 % the button is 75 x 67.5 pixels, 25 from the right edge and 20 from the top.
        Click(runtime, new Vector2(1280 - 25 - 70, 20 + 60));
        Assert.Equal(1, clicks);
        // Where it would stand at 100 % but not at 125 %: nothing.
        Click(runtime, new Vector2(1257, 18));
        Assert.Equal(1, clicks);
    }

    private static void Click(Runtime runtime, Vector2 at)
    {
        var down = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = at };
        down.SetMouse(MouseButton.Left, true);
        runtime.Step(1 / 60f, down);
        runtime.Step(1 / 60f, new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = at });
    }
}
