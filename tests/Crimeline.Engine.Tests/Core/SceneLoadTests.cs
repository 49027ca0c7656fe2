/*
 * Covers the three ways the active scene changes: Load during a frame, LoadNow at once, and
 * UnloadActive with nothing to follow. Each test builds its own runtime, registers scenes by name,
 * switches between them and steps time to see what outlived the old scene. Objects and pending
 * delayed calls must end with their scene, while static fields must keep their values. The small
 * components at the bottom report back through a shared counter or the static field.
 */
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

public class SceneLoadTests
{
    private static int _survivingStatic;

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_statics_survive()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register("First", scene => scene.Create("OnlyInFirst").AddComponent<LoadOnFrame>());
        runtime.Scenes.Register("Second", scene => scene.Create("OnlyInSecond"));
        var first = runtime.Scenes.LoadNow("First");
        var oldObject = first.Find("OnlyInFirst")!;
        // Zeroed after the scene is built and before the step, so the final 1 can only come from
        // the single OnFrame call in First.
        _survivingStatic = 0;

        runtime.StepFrames(1);

        Assert.Equal("Second", runtime.ActiveScene!.Name);
        Assert.Equal(1, runtime.ActiveScene.BuildIndex);
        Assert.Equal(0, runtime.Scenes.IndexOf("First"));
        // The C# reference stays non-null after the object is destroyed, so Exists has to be asked
        // instead of comparing with null.
        Assert.False(oldObject.Exists(), "objects of the old scene are destroyed");
        Assert.NotNull(runtime.ActiveScene.Find("OnlyInSecond"));
        Assert.Equal(1, _survivingStatic);
    }

    [Fact]
    public void Delayed_calls_of_the_old_scene_do_not_run_after_a_load()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        var counter = new Counter();
        runtime.Scenes.Register("A", scene => runtime.Scheduler.ScheduleDetached(() => counter.Count++, 0.5f));
        runtime.Scenes.Register("B", _ => { });
        runtime.Scenes.LoadNow("A");
        runtime.Scenes.LoadNow("B");
        // One second is well past the 0.5 s delay, so a call that had survived the switch would
        // have run by now.
        runtime.StepSeconds(1f);
        Assert.Equal(0, counter.Count);
    }

    [Fact]
    public void Unloading_at_the_end_of_a_run_destroys_the_scene_and_leaves_none_stepping()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        var counter = new Counter();
        runtime.Scenes.Register("A", scene =>
        {
            scene.Create("Listener").AddComponent<CountsItsEnd>().Counter = counter;
            // Adds 100 where the component adds 1, so the total tells the two apart: 1 means only
            // OnDisabled ran, 101 would mean the delayed call ran too.
            runtime.Scheduler.ScheduleDetached(() => counter.Count += 100, 0.5f);
        });
        var scene = runtime.Scenes.LoadNow("A");
        runtime.StepFrames(1);

        runtime.Scenes.UnloadActive();
        runtime.StepSeconds(1f);

        Assert.Null(runtime.ActiveScene);
        Assert.False(scene.Find("Listener").Exists(), "the scene's objects are destroyed");
        Assert.Equal(1, counter.Count);
    }

    private sealed class CountsItsEnd : Component
    {
        public Counter? Counter;

        protected override void OnDisabled() => Counter!.Count++;
    }

    private sealed class Counter
    {
        public int Count;
    }

    private sealed class LoadOnFrame : Component
    {
        protected override void OnFrame()
        {
            _survivingStatic++;
            Runtime.Scenes.Load("Second");
            // Load only asks for the switch: the rest of this callback still runs in First, and
            // Second takes over once the frame ends.
            Assert.Equal("First", Runtime.ActiveScene!.Name);
        }
    }
}
