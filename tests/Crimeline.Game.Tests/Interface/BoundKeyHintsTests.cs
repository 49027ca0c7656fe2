/*
 * Checks that prompts naming a key follow the input device in use, and that switching costs no
 * managed memory once the text buffers have grown. A small scene holds a BoundKeyHints with two
 * labels in its list, and stepping the runtime with a pad or a keyboard snapshot is what makes it
 * rewrite them. One switch each way runs before the measured loop.
 */
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;
using Crimeline.Game.Interface;

namespace Crimeline.Game.Tests.Interface;

public class BoundKeyHintsTests
{
    [Fact]
    public void Switching_between_the_keyboard_and_the_pad_renames_the_prompts_without_allocating()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Label? getIn = null, getOut = null;
        runtime.Scenes.Register("Prompts", scene =>
        {
            var hints = scene.Create("Hints").AddComponent<BoundKeyHints>();
            getIn = scene.Create("GetIn").AddComponent<Label>();
            getIn.Text = "Hold F to get in";
            getOut = scene.Create("GetOut").AddComponent<Label>();
            getOut.Text = "Hold F to get out";
            hints.Labels.Add(getIn);
            hints.Labels.Add(getOut);
        });
        runtime.Scenes.LoadNow("Prompts");
        var key = new InputSnapshot();
        key.SetKey(Key.W, true);
        var pad = new InputSnapshot { PadConnected = true, RightStick = new System.Numerics.Vector2(0.6f, 0f) };
        // Once each way first: the labels' buffers grow to the longer name then.
        runtime.Step(1 / 60f, pad);
        runtime.Step(1 / 60f, key);

        // The counter covers the current thread only, so an allocation made on another thread
        // would not show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            runtime.Step(1 / 60f, pad);
            runtime.Step(1 / 60f, key);
        }
        // Read before the asserts, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Hold F to get in", getIn!.Text);
        Assert.Equal("Hold F to get out", getOut!.Text);
        runtime.Step(1 / 60f, pad);
        Assert.Equal("Hold Y / north button to get in", getIn.Text);
        Assert.Equal(0, allocated);
    }
}
