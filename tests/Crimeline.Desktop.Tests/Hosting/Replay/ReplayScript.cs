using System.Numerics;
using Crimeline.Desktop.Hosting;
using Crimeline.Desktop.Hosting.StartUp;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Replay;
using Crimeline.Game;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Desktop.Tests.Hosting.Replay;

/// <summary>
/// Ten seconds of scripted play in level 1, stepped as a window steps it (uneven frame times), recorded:
/// run and look round, draw the pistol and shoot, sit in the car and drive through the traffic, end the level.
/// </summary>
internal static class ReplayScript
{
    public const int Frames = 600;

    //  frame:  0    30          120  130   200    210            450  460        600
    //          |idle| run+look  |gun | aim+shoot | F7 | drive (A, D)  | F9 | level end |
    public static void Input(int frame, InputSnapshot input)
    {
        input.Clear();
        if (frame is >= 30 and < 120)
        {
            input.SetKey(Key.W, true);
            input.SetKey(Key.LeftShift, true);
            input.MouseDelta = new Vector2(3f, frame % 20 < 10 ? 1f : -1f);
        }
        if (frame == 120) input.SetKey(Key.Digit2, true);
        if (frame is >= 130 and < 195) input.SetMouse(MouseButton.Right, true);
        if (frame is (>= 140 and < 143) or (>= 160 and < 163) or (>= 180 and < 183)) input.SetMouse(MouseButton.Left, true);
        if (frame == 200) input.SetKey(Key.F7, true);
        if (frame is >= 210 and < 450) input.SetKey(Key.W, true);
        if (frame is >= 300 and < 340) input.SetKey(Key.A, true);
        if (frame is >= 380 and < 420) input.SetKey(Key.D, true);
        if (frame == 460) input.SetKey(Key.F9, true);
    }

    /// <summary>Uneven frame times between 12 and 21 ms, as a window's are.</summary>
    public static float FrameTime(int frame) => 0.012f + 0.00075f * (frame * 7919 % 13);

    /// <summary>Plays the script into a fresh level 1 with a recorder; returns the runtime at its end, the shots fired and how far the player's car went.</summary>
    public static (Runtime Runtime, int Shots, float CarMetres) Record(ReplayRecorder recorder, HostOptions options, RuntimeServices services,
        Action<Runtime>? afterFrame = null)
    {
        var runtime = GameLauncher.StartGame(options, services);
        var input = new InputSnapshot();
        var shots = 0;
        void Shot(Vector3 _) => shots++;
        Gunshots.Of(runtime).Fired += Shot;
        Vector3? carStart = null;
        try
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                Input(frame, input);
                recorder.Step(runtime, FrameTime(frame), input);
                afterFrame?.Invoke(runtime);
                carStart ??= runtime.ActiveScene?.Find(ObjectNames.PlayerCar)?.Transform.Position;
            }
        }
        finally
        {
            Gunshots.Of(runtime).Fired -= Shot;
        }
        var carEnd = runtime.ActiveScene!.Find(ObjectNames.PlayerCar)!.Transform.Position;
        return (runtime, shots, Vector3.Distance(carStart!.Value, carEnd));
    }
}
