/*
 * Checks when the engine calls a component's lifecycle methods and what objects can be found or
 * still exist afterwards. Most tests build a scene in the fixture's callback, run frames, and
 * compare the journal that CallRecorder components fill. Small helper components act from inside a
 * callback, activating, destroying or spawning objects while the engine is going through its own.
 * Calls made directly on objects between frames show which callbacks come at once and which wait
 * for the next frame.
 */
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Creation_runs_for_all_objects_before_any_start_and_starts_before_the_first_frame()
    {
        var journal = new List<string>();
        var fixture = new EngineFixture(scene =>
        {
            // The journal is assigned after AddComponent and still receives the create entry, so
            // creation waits until the object has been set up. Called at once, OnCreate would
            // write to the recorder's own list instead.
            scene.Create("A").AddComponent<CallRecorder>().Journal = journal;
            scene.Create("B").AddComponent<CallRecorder>().Journal = journal;
        });
        fixture.Frames(1);

        // Create and enable run as a pair per object; start, frame and late are phases that go
        // through both objects before the next begins.
        Assert.Equal(
            new[] { "A:create", "A:enable", "B:create", "B:enable", "A:start", "B:start", "A:frame", "B:frame", "A:late", "B:late" },
            journal);
    }

    [Fact]
    public void An_inactive_object_is_created_when_first_activated_and_started_before_its_first_frame()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        var fixture = new EngineFixture(scene =>
        {
            hidden = scene.Create("Hidden", active: false);
            var recorder = hidden.AddComponent<CallRecorder>();
            recorder.Journal = journal;
            // Leaves frame entries out, so the expected lists below show just the changes of
            // state.
            recorder.RecordFrames = false;
        });
        fixture.Frames(2);
        Assert.Empty(journal);

        // Activation calls create and enable before SetActive returns, which is why they are
        // checked without running a frame. Start waits for the next frame.
        hidden!.SetActive(true);
        Assert.Equal(new[] { "Hidden:create", "Hidden:enable" }, journal);
        fixture.Frames(1);
        Assert.Equal(new[] { "Hidden:create", "Hidden:enable", "Hidden:start" }, journal);

        // Switching off and on again repeats disable and enable, but neither create nor start.
        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.Equal(new[] { "Hidden:create", "Hidden:enable", "Hidden:start", "Hidden:disable", "Hidden:enable" }, journal);
    }

    [Fact]
    public void Content_activated_during_a_start_starts_in_the_same_frame_before_any_frame_callback()
    {
        var journal = new List<string>();
        var fixture = new EngineFixture(scene =>
        {
            var content = scene.Create("Content", active: false);
            content.AddComponent<CallRecorder>().Journal = journal;
            // The loader activates the content from its own OnStart, when the start phase is
            // already under way. The content must still be started in that phase, or its first
            // frame callback would come before its start.
            var loader = scene.Create("Loader").AddComponent<ActivateOnStart>();
            loader.Target = content;
        });
        fixture.Frames(1);

        Assert.Equal(new[] { "Content:create", "Content:enable", "Content:start", "Content:frame", "Content:late" }, journal);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_and_deactivating_a_parent_disables_its_children()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        CallRecorder? child = null;
        var fixture = new EngineFixture(scene =>
        {
            parent = scene.Create("Parent");
            child = scene.Create("Child", parent).AddComponent<CallRecorder>();
            child.Journal = journal;
        });
        fixture.Frames(1);
        // Drops the entries of the first frame so that what follows is compared on its own.
        journal.Clear();

        child!.Enabled = false;
        fixture.Frames(1);
        Assert.Equal(new[] { "Child:disable" }, journal);

        // The component is enabled again and then disabled through its parent, both before the
        // next frame, so the journal gains an enable and a disable with no frame between them.
        child.Enabled = true;
        parent!.SetActive(false);
        Assert.False(child.GameObject.ActiveInHierarchy);
        // Turning the parent off leaves the child's own flag alone, so it would come back with the
        // parent.
        Assert.True(child.GameObject.ActiveSelf);
        fixture.Frames(1);
        Assert.Equal(new[] { "Child:disable", "Child:enable", "Child:disable" }, journal);
    }

    [Fact]
    public void Destroying_during_a_frame_is_safe_and_the_object_reads_as_missing_at_once()
    {
        var journal = new List<string>();
        GameObject? victim = null;
        var fixture = new EngineFixture(scene =>
        {
            victim = scene.Create("Victim");
            victim.AddComponent<CallRecorder>().Journal = journal;
            // Victim, killer and spawner have their turn in the same frame, so objects are both
            // removed and added while the frame callbacks are running.
            scene.Create("Killer").AddComponent<DestroyOnFirstFrame>().Target = victim;
            scene.Create("Spawner").AddComponent<SpawnOnFrame>();
        });
        fixture.Frames(3);

        // The variable still refers to the destroyed object; Exists, not a null check, tells that
        // it is gone.
        Assert.False(victim.Exists());
        Assert.Null(fixture.Scene.Find("Victim"));
        Assert.Contains("Victim:destroy", journal);
        // One object is spawned in each of the three frames.
        Assert.Equal(3, fixture.Scene.Roots.Count(r => r.Name == "Spawned"));
    }

    [Fact]
    public void Find_sees_only_active_objects_in_creation_order()
    {
        var fixture = new EngineFixture(scene =>
        {
            scene.Create("Marker", active: false);
            var holder = scene.Create("Holder", active: false);
            // This marker is active itself but sits under an inactive holder, so Find must skip it
            // as well as the one before.
            scene.Create("Marker", holder);
            scene.Create("Marker").Tag = "second";
            scene.Create("Marker").Tag = "third";
        });

        Assert.Equal("second", fixture.Scene.Find("Marker")!.Tag);
        // With the second marker switched off, the search moves on to the next active one in
        // creation order.
        fixture.Scene.Find("Marker")!.SetActive(false);
        Assert.Equal("third", fixture.Scene.Find("Marker")!.Tag);
        Assert.Null(fixture.Scene.Find("Nobody"));
    }

    private sealed class ActivateOnStart : Component
    {
        public GameObject? Target;
        protected override void OnStart() => Target!.SetActive(true);
    }

    [Fact]
    public void Destroying_is_announced_with_the_tree_whole_so_a_rider_can_step_off_and_survive()
    {
        GameObject? vehicle = null, seat = null, rider = null;
        var fixture = new EngineFixture(scene =>
        {
            vehicle = scene.Create("Vehicle");
            seat = scene.Create("Seat", vehicle);
            rider = scene.Create("Rider", seat);
        });
        fixture.Frames(1);
        var heard = new List<string>();
        fixture.Scene.Destroying += target =>
        {
            // Writes down what a listener sees before anything is taken apart: the seat still
            // exists and the rider still sits in it.
            heard.Add($"{target.Name}:{seat!.Exists()}:{rider!.Parent?.Name}");
            // Taking the rider out of the tree here is what saves it; the seat stays under the
            // vehicle and goes with it.
            if (target == vehicle) rider.SetParent(null);
        };

        fixture.Scene.Destroy(vehicle);
        // One entry: the event names the object passed to Destroy and is not repeated for the seat
        // below it.
        Assert.Equal(new[] { "Vehicle:True:Seat" }, heard);
        Assert.False(seat!.Exists());
        Assert.True(rider!.Exists());
        Assert.Null(rider.Parent);

        // Reloading the scene adds no entry, so clearing out a scene is not announced the way a
        // single Destroy is.
        fixture.Reload("Test");
        Assert.Single(heard);
    }

    private sealed class DestroyOnFirstFrame : Component
    {
        public GameObject? Target;
        protected override void OnFrame()
        {
            // Target may be null or already destroyed, and Exists covers both. From the second
            // frame on this makes the component do nothing.
            if (Target.Exists()) Scene.Destroy(Target);
        }
    }

    private sealed class SpawnOnFrame : Component
    {
        /// <summary>
        /// The new recorder keeps its own journal and leaves frames out, so it adds nothing to the
        /// victim's list.
        /// </summary>
        protected override void OnFrame() => Scene.Create("Spawned").AddComponent<CallRecorder>().RecordFrames = false;
    }
}
