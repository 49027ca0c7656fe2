using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Core;

/// <summary>Drives a runtime the way a player and a fixed clock would: headless runs and tests use these.</summary>
public static class RuntimeDriving
{
    /// <summary>The frame time headless runs and tests step with.</summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="frameTime"/> real seconds with no input.</summary>
    public static void StepFrames(this Runtime runtime, int frames, float frameTime = DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++) runtime.Step(frameTime);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public static void StepSeconds(this Runtime runtime, float seconds, float frameTime = DefaultFrameTime)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        runtime.StepFrames(frames, frameTime);
    }

    /// <summary>Steps one frame with <paramref name="key"/> held (pressed this frame), then one with it let go.</summary>
    public static void PressKey(this Runtime runtime, Key key, float frameTime = DefaultFrameTime)
    {
        var snapshot = new InputSnapshot();
        snapshot.SetKey(key, true);
        runtime.Step(frameTime, snapshot);
        runtime.Step(frameTime);
    }

    /// <summary>
    /// Clicks <paramref name="button"/> with the pointer at its centre, as a player would (a frame with the
    /// button down, one with it let go, and one more): it only reacts when it is visible, on top and
    /// interactable. Returns false when the button was not reachable.
    /// </summary>
    public static bool ClickOn(this Runtime runtime, Button button, float frameTime = DefaultFrameTime)
    {
        if (!button.IsActiveAndEnabled) return false;
        var snapshot = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize };
        var rect = button.ScreenRect(InterfaceRoot.ReferenceSize);
        snapshot.MousePosition = rect.Center;
        snapshot.SetMouse(MouseButton.Left, true);
        // A player's hand takes a moment to reach a panel that has just come up, which takes no press before then.
        var reaching = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = rect.Center };
        for (var i = 0; i < 120 && button.IsActiveAndEnabled && !PointerPanel.TakesPress(button); i++) runtime.Step(frameTime, reaching);
        if (!button.IsActiveAndEnabled) return false;
        var scene = button.Scene;
        var onTop = scene.Render.Interface.HitTest(rect.Center, InterfaceRoot.ReferenceSize) == button;
        runtime.Step(frameTime, snapshot);
        var release = new InputSnapshot { ScreenSize = InterfaceRoot.ReferenceSize, MousePosition = rect.Center };
        var clickable = onTop && button.Interactable;
        // The click comes with the release; a scene it loads starts in the frame after.
        runtime.Step(frameTime, release);
        runtime.Step(frameTime, release);
        return clickable;
    }

    /// <summary>Position of the pointer in window pixels over a reference point, for a window of <paramref name="window"/> size.</summary>
    public static Vector2 ToWindow(Vector2 referencePoint, Vector2 window) => referencePoint * InterfaceRoot.ScaleFor(window);
}
