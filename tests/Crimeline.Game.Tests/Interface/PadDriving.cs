using Crimeline.Engine.Core;
using Crimeline.Engine.Input;

namespace Crimeline.Game.Tests.Interface;

/// <summary>A pad in the player's hands, and nothing else: a press is a frame with the button down and one without.</summary>
internal static class PadDriving
{
    public static InputSnapshot Idle(bool connected = true) => new() { PadConnected = connected };

    public static void Pad(this Runtime runtime, GamepadButton button)
    {
        var down = Idle();
        down.SetPad(button, true);
        runtime.Step(1 / 60f, down);
        runtime.Step(1 / 60f, Idle());
    }

    public static void Pad(this GameFixture game, GamepadButton button) => game.Runtime.Pad(button);

    /// <summary>Frames with the pad plugged in and let alone.</summary>
    public static void PadIdle(this GameFixture game, int frames)
    {
        for (var i = 0; i < frames; i++) game.Runtime.Step(1 / 60f, Idle());
    }

    /// <summary>The name of the button the focus is on (of an ad over the scene first), or null when it does not show.</summary>
    public static string? Focused(this GameFixture game) =>
        game.Runtime.Overlay.Render.Interface.Focused?.Name ?? game.Runtime.ActiveScene?.Render.Interface.Focused?.Name;

    /// <summary>Presses <paramref name="step"/> on the d-pad until the focus is on <paramref name="button"/>.</summary>
    public static void PadTo(this GameFixture game, GamepadButton step, string button)
    {
        var path = new List<string?> { game.Focused() };
        for (var i = 0; i < 12 && game.Focused() != button; i++)
        {
            game.Pad(step);
            path.Add(game.Focused());
        }
        Assert.True(game.Focused() == button, $"{step} did not reach {button}: {string.Join(" > ", path)}");
    }
}
