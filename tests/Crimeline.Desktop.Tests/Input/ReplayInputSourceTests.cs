/*
 * Plays a hand-made recording into the demo scene and checks that it makes one click on the
 * button. Each Read fills the same snapshot with the next recorded frame, and the runtime steps
 * once with it until Read returns false.
 */
using Crimeline.Content;
using Crimeline.Content.Demo;
using Crimeline.Desktop.Input;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Demo;

namespace Crimeline.Desktop.Tests.Input;

public class ReplayInputSourceTests
{
    [Fact]
    public void A_recorded_click_replayed_frame_by_frame_clicks_the_demo_button_again()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameContent.Register(runtime, new LaunchOptions());
        var scene = GameContent.Start(runtime, new LaunchOptions(Scene: DemoScene.Name));
        var button = scene.Find("Click Button")!.GetComponent<Button>()!;
        var counter = scene.FindObjectOfType<ClickCounter>()!;
        var center = button.ScreenRect(InterfaceRoot.ReferenceSize).Center;

        // Idle, press over the button, hold, release, then the recording runs out.
        var recording = new List<InputSnapshot>();
        for (var frame = 0; frame < 4; frame++)
        {
            var snapshot = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = center };
            // Frames 0 to 3 are up, down, down, up: one press and one release, so one click
            // although the button is held for two frames.
            snapshot.SetMouse(MouseButton.Left, frame is 1 or 2);
            recording.Add(snapshot);
        }
        var replay = new ReplayInputSource(recording);
        var current = new InputSnapshot();
        var frames = 0;
        while (replay.Read(current))
        {
            runtime.Step(RuntimeDriving.DefaultFrameTime, current);
            frames++;
        }
        // One step more with what Read left in the snapshot at the end; a repeated click would
        // raise the count to 2.
        runtime.Step(RuntimeDriving.DefaultFrameTime, current);

        Assert.Equal(4, frames);
        Assert.Equal(1, counter.Clicks);
        Assert.False(current.IsMouseDown(MouseButton.Left), "after the recording nothing is held");
    }
}
