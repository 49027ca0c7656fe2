using Crimeline.Content;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Autoplay.Tests;

/// <summary>The real game headless with the bot's hands on its input, stepped a frame at a time as the host steps it.</summary>
internal sealed class BotRun
{
    private readonly InputSnapshot _input = new();

    public BotRun(int level, int seed = 1, bool dev = false, ILevelPlaybook? playbook = null, bool streetLife = true)
    {
        Runtime = new Runtime(RuntimeServices.ForTests(online: false, seed)) { RethrowErrors = true };
        var launch = new LaunchOptions(Level: level, Dev: dev, StreetLife: streetLife);
        GameContent.Register(Runtime, launch);
        GameContent.Start(Runtime, launch);
        Bot = new Autoplayer(level, playbook);
    }

    public Runtime Runtime { get; }

    public Autoplayer Bot { get; private set; }

    /// <summary>
    /// Back to the menu in the same run through the result panel's "MENU" button, where a new bot picks
    /// <paramref name="level"/> from the level buttons; false when the menu never came up.
    /// </summary>
    public bool PlayNext(int level)
    {
        var eyes = new BotEyes();
        for (var frame = 0; frame < 600 && Runtime.ActiveScene?.Name != SceneNames.MainMenu; frame++)
        {
            eyes.Open(Runtime.ActiveScene);
            _input.Clear();
            _input.ScreenSize = Engine.UI.InterfaceRoot.ReferenceSize;
            if (frame % 2 == 0 && eyes.ShownButton("MENU") is { } menu)
            {
                _input.MousePosition = menu.ScreenRect(Engine.UI.InterfaceRoot.ReferenceSize).Center;
                _input.SetMouse(MouseButton.Left, true);
            }
            Runtime.Step(RuntimeDriving.DefaultFrameTime, _input);
        }
        Bot = new Autoplayer(level);
        return Runtime.ActiveScene?.Name == SceneNames.MainMenu;
    }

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
