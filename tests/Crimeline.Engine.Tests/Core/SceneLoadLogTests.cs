/*
 * Checks the line that a scene load leaves in the runtime's log: each load gets its own, and only
 * after the new scene has run a frame. The test steps the runtime by hand and counts the matching
 * lines between steps.
 */
using System.Text.RegularExpressions;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests.Core;

public class SceneLoadLogTests
{
    [Fact]
    public void Each_load_writes_one_line_after_the_scenes_first_frame_with_its_milliseconds()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        runtime.Scenes.Register("First", scene => scene.Create("A"));
        runtime.Scenes.Register("Second", scene => scene.Create("B"));
        runtime.Scenes.LoadNow("First");
        Assert.Empty(LoadLines(runtime));

        runtime.StepFrames(3);
        runtime.Scenes.Load("Second");
        runtime.StepFrames(1);
        // Load takes effect at the end of a frame, so this step still belongs to First; Second has
        // not had a frame yet and cannot have logged.
        Assert.Single(LoadLines(runtime));
        runtime.StepFrames(3);

        var lines = LoadLines(runtime);
        Assert.Equal(2, lines.Count);
        Assert.Matches(new Regex(@"^Scene: First loaded in \d+ ms \(built in \d+ ms, first frame \d+ ms\)$"), lines[0]);
        Assert.StartsWith("Scene: Second loaded in ", lines[1]);
    }

    private static List<string> LoadLines(Runtime runtime) =>
        runtime.Log.RecentLines.Where(l => l.StartsWith("Scene: ", StringComparison.Ordinal)).ToList();
}
