using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Tests.Interface;

/// <summary>The pointer as the window reports it, frame by frame: clicks into the street and quick taps on buttons.</summary>
internal static class InterfaceDriving
{
    /// <summary>A spot of the street that no widget covers.</summary>
    public static readonly Vector2 Street = new(300, 520);

    /// <summary>A press and release into the street, as the player's click that gives the view the pointer.</summary>
    public static void ClickStreet(this GameFixture game)
    {
        game.Runtime.Step(1 / 60f, Pointer(Street, down: true));
        game.Runtime.Step(1 / 60f, Pointer(Street, down: false));
    }

    /// <summary>
    /// One frame in which the pointer has just arrived over <paramref name="button"/> and was pressed and let go
    /// since the frame before, the quickest click a player makes; then a frame with nothing.
    /// </summary>
    public static void TapOn(this GameFixture game, string button)
    {
        var centre = game.Button(button).ScreenRect(InterfaceRoot.ReferenceSize).Center;
        var tap = Pointer(centre, down: false);
        tap.SetMousePress(MouseButton.Left, true);
        game.Runtime.Step(1 / 60f, tap);
        game.Runtime.Step(1 / 60f, Pointer(centre, down: false));
    }

    public static InputSnapshot Pointer(Vector2 at, bool down)
    {
        var snapshot = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = at };
        snapshot.SetMouse(MouseButton.Left, down);
        return snapshot;
    }
}
