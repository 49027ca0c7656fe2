using Crimeline.Content;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game;

namespace Crimeline.Bench;

/// <summary>
/// The real gameplay scene of level 1, without a window: the city, the heads-up display, the mission clock and the
/// player walking and running round the streets with the camera swinging after it. This is the game's own logic
/// per frame (movement, camera rays, animation, poses, physics), the part a window adds its drawing to.
/// </summary>
internal static class GameplayScenario
{
    /// <summary>
    /// Enough frames for the JIT to settle; fewer than the other scenarios', since level 1 fails after 180 s of
    /// play, which freezes the game: warm-up and the default 3,000 measured frames stay within it.
    /// </summary>
    private const int WarmUpFrames = 6000;

    public static FrameStats Run(int frames)
    {
        var runtime = new Runtime(RuntimeServices.ForTests(seed: 5));
        var options = new LaunchOptions(Level: 1);
        GameContent.Register(runtime, options);
        var scene = GameContent.Start(runtime, options);
        // Walk, with a turn of the view now and then, and run every other stretch: the player goes round in loops
        // over the sidewalk, the street and into the walls of the block.
        var walking = Snapshot(run: false, turn: 0f);
        var running = Snapshot(run: true, turn: 0f);
        var turning = Snapshot(run: false, turn: 0.6f);
        InputSnapshot Input(int frame) => (frame / 120 % 4) switch { 0 => walking, 1 => turning, 2 => running, _ => turning };
        var player = scene.FindIncludingInactive(ObjectNames.Player)!;
        return FrameStats.Measure("gameplay", runtime, RuntimeDriving.DefaultFrameTime, WarmUpFrames, frames,
            () => FrameStats.Fold(14695981039346656037UL, player.Transform.Position), Input);
    }

    private static InputSnapshot Snapshot(bool run, float turn)
    {
        var snapshot = new InputSnapshot { RightStick = new System.Numerics.Vector2(turn, 0f) };
        snapshot.SetKey(Key.W, true);
        snapshot.SetKey(Key.LeftShift, run);
        return snapshot;
    }
}
