using Crimeline.Content;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

// The game reaches its managers through class statics: runs in one process must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Crimeline.Autoplay.Tests;

/// <summary>The real game headless with the bot's hands on its input, stepped a frame at a time as the host steps it.</summary>
internal sealed class BotRun
{
    private readonly InputSnapshot _input = new();

    public BotRun(int level, int seed = 1, bool dev = false, ILevelPlaybook? playbook = null)
    {
        Runtime = new Runtime(RuntimeServices.ForTests(online: false, seed)) { RethrowErrors = true };
        var launch = new LaunchOptions(Level: level, Dev: dev);
        GameContent.Register(Runtime, launch);
        GameContent.Start(Runtime, launch);
        Bot = new Autoplayer(level, playbook);
    }

    public Runtime Runtime { get; }

    public Autoplayer Bot { get; }

    /// <summary>One frame: the bot looks and answers, then the game steps with that input.</summary>
    public void Step()
    {
        Bot.Think(Runtime, _input);
        Runtime.Step(RuntimeDriving.DefaultFrameTime, _input);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of play have passed; true when it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        var frames = (int)(seconds / RuntimeDriving.DefaultFrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }
}
