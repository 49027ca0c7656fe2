/*
 * Covers shares, the per-scene lookup that lets a component be reached through a static property
 * without being kept in a static field. Manager publishes itself when created and withdraws when
 * destroyed, and the tests read it back through the running runtime's scene. They switch scenes,
 * destroy the owner, alternate between two runtimes and read from another thread to pin down which
 * scene answers. The last test asks for a share that nobody published.
 */
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

public sealed class SceneSharesTests
{
    private sealed class Manager : Component
    {
        /// <summary>
        /// Stores nothing itself: each read asks for the Manager of the running scene, so the
        /// answer changes with the scene or the runtime.
        /// </summary>
        public static Manager? _share
        {
            get => SceneShares.Running<Manager>();
            set => SceneShares.Publish(value);
        }

        protected override void OnCreate() => _share = this;

        protected override void OnDestroyed() => Scene.Shares.Forget(this);
    }

    private sealed class Asker : Component;

    private static EngineFixture Game(string name = "Game") => new(scene => scene.Create("Manager").AddComponent<Manager>(), name);

    [Fact]
    public void A_share_is_its_scenes_and_goes_with_it()
    {
        var game = Game();
        game.Runtime.Scenes.Register("Menu", _ => { });
        var manager = Manager._share;
        Assert.NotNull(manager);
        Assert.Same(game.Scene, manager.Scene);

        game.Reload("Menu");

        Assert.Null(Manager._share);
        Assert.Null(game.Scene.Shares.Get<Manager>());
    }

    [Fact]
    public void A_share_destroyed_before_its_scene_reads_as_absent()
    {
        var game = Game();
        // No frame is stepped between the destroy and the read, so the share has to read as absent
        // immediately.
        game.Scene.Destroy(Manager._share!.GameObject);
        Assert.Null(Manager._share);
    }

    [Fact]
    public void Each_runtime_sees_its_own_shares_the_one_stepped_last_on_a_thread_is_the_running_one()
    {
        var first = Game();
        var firstManager = Manager._share;
        // Building the second runtime and loading its scene makes it the current one; it has no
        // Manager, so the first runtime's is hidden although it still exists.
        var second = new EngineFixture(_ => { });
        Assert.Same(second.Runtime, Runtime.Current);
        Assert.Null(Manager._share);

        first.Frames(1);
        Assert.Same(firstManager, Manager._share);

        // Starts out non-null so that the final null proves the thread really read the property
        // and found no running runtime of its own.
        Manager? seenElsewhere = firstManager;
        var thread = new Thread(() => seenElsewhere = Manager._share);
        thread.Start();
        thread.Join();
        Assert.Null(seenElsewhere);
    }

    [Fact]
    public void A_rule_that_needs_a_missing_share_gets_null_and_one_log_line_for_the_scene()
    {
        var game = new EngineFixture(scene => scene.Create("Stop").AddComponent<Asker>());
        var asker = game.Scene.Find("Stop")!.GetComponent<Asker>()!;

        // Asking three times must still leave a single log line, so a rule that asks in every
        // frame does not flood the log.
        for (var i = 0; i < 3; i++) Assert.Null(game.Scene.Shares.Needed<Manager>(asker));

        Assert.Equal(["Error: Asker on 'Stop' found no Manager in the scene Test; what needs it is left undone."],
            game.Runtime.Log.RecentLines.Where(line => line.Contains("found no")));
    }
}
