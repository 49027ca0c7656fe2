using Crimeline.Engine.Core;

namespace Crimeline.Engine.Tests;

/// <summary>A runtime with one scene built by the test, stepped with a fixed 1/60 s frame.</summary>
internal sealed class EngineFixture
{
    public EngineFixture(Action<Scene> build, string sceneName = "Test")
    {
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Runtime.Scenes.Register(sceneName, build);
        Scene = Runtime.Scenes.LoadNow(sceneName);
    }

    public Runtime Runtime { get; }

    public Scene Scene { get; private set; }

    public void Frames(int count) => Runtime.StepFrames(count);

    public void Seconds(float seconds) => Runtime.StepSeconds(seconds);

    public void Reload(string name)
    {
        Scene = Runtime.Scenes.LoadNow(name);
    }
}
