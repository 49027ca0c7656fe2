using Crimeline.Engine.Input;

namespace Crimeline.Engine.Core;

/// <summary>
/// What a scene load hands on from the run before it besides the stored values and the run-wide table: where the
/// random numbers and the clock stand, the physics step's leftover time and the input held in the last frame. Taken
/// at every load (<see cref="Runtime.SceneStarting"/>), so a recording can begin with a level: a runtime that resumes
/// it (<see cref="SceneDirectory.ResumeAt"/>) plays that scene exactly as the run it was taken from.
/// </summary>
public sealed class SceneStart
{
    /// <summary>The scene that starts.</summary>
    public string SceneName { get; internal set; } = "";

    internal ulong RandomState;
    internal double GameTime, RealTime, HostTime, PhysicsDebt;
    internal long Frames;
    internal float TimeScale;
    internal readonly InputSnapshot Device = new(), Bound = new();
    internal InputDevice LastDevice;
    internal NavigationStep StickStep;

    /// <summary>Frames the run had stepped before this scene.</summary>
    public long FramesBefore => Frames;

    internal static SceneStart Take(Runtime runtime, string sceneName)
    {
        var start = new SceneStart { SceneName = sceneName };
        start.RandomState = runtime.Random.State;
        var clock = runtime.Clock;
        (start.GameTime, start.RealTime, start.HostTime, start.Frames, start.TimeScale) =
            (clock.GameTime, clock.RealTime, clock.HostTime, clock.FrameCount, clock.TimeScale);
        start.PhysicsDebt = runtime.PhysicsDebt;
        runtime.Input.CopyHeldTo(start.Device, start.Bound, out start.LastDevice, out start.StickStep);
        return start;
    }

    internal void ApplyTo(Runtime runtime)
    {
        runtime.Random.State = RandomState;
        runtime.Clock.Resume(GameTime, RealTime, HostTime, Frames, TimeScale);
        runtime.PhysicsDebt = PhysicsDebt;
        runtime.Input.ResumeHeld(Device, Bound, LastDevice, StickStep);
    }

    /// <summary>Writes it as a replay's first record holds it.</summary>
    internal void Write(BinaryWriter output)
    {
        output.Write(SceneName);
        output.Write(RandomState);
        output.Write(GameTime);
        output.Write(RealTime);
        output.Write(HostTime);
        output.Write(PhysicsDebt);
        output.Write7BitEncodedInt64(Frames);
        output.Write(TimeScale);
        output.Write((byte)LastDevice);
        output.Write((byte)StickStep);
        Replay.SnapshotCodec.Write(output, 0f, 0f, Device, new InputSnapshot());
        Replay.SnapshotCodec.Write(output, 0f, 0f, Bound, new InputSnapshot());
    }

    /// <summary>Reads what <see cref="Write"/> wrote; a value no run has (a negative count, a time that is no number) is a damaged file.</summary>
    internal static SceneStart Read(BinaryReader input)
    {
        var start = new SceneStart
        {
            SceneName = input.ReadString(),
            RandomState = input.ReadUInt64(),
            GameTime = Finite(input.ReadDouble()),
            RealTime = Finite(input.ReadDouble()),
            HostTime = Finite(input.ReadDouble()),
            // What the physics steps leave over may be a hair below zero.
            PhysicsDebt = Finite(input.ReadDouble() + MaxPhysicsShortfall) - MaxPhysicsShortfall,
            Frames = input.Read7BitEncodedInt64(),
            TimeScale = (float)Finite(input.ReadSingle()),
            LastDevice = (InputDevice)input.ReadByte(),
            StickStep = (NavigationStep)input.ReadByte(),
        };
        if (start.Frames < 0 || !Enum.IsDefined(start.LastDevice) || !Enum.IsDefined(start.StickStep))
            throw new Replay.ReplayFileException("its start is damaged");
        var time = 0f;
        start.Device.CopyFrom(Replay.SnapshotCodec.Read(input, ref time, new InputSnapshot()));
        start.Bound.CopyFrom(Replay.SnapshotCodec.Read(input, ref time, new InputSnapshot()));
        return start;
    }

    private const double MaxPhysicsShortfall = 1e-6;

    private static double Finite(double value) =>
        double.IsFinite(value) && value >= 0 ? value : throw new Replay.ReplayFileException("its start is damaged");
}
