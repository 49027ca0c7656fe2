using System.Numerics;
using Crimeline.Engine.Input;

namespace Crimeline.Engine.Replay;

/// <summary>
/// A frame of a replay as the difference from the frame before: one byte says which parts changed, and only those
/// follow. A frame like the last is a single byte, so a still run costs almost nothing.
/// </summary>
internal static class SnapshotCodec
{
    /// <summary>The longest frame a recording holds: the window takes at most 0.1 s a frame, headless runs 1/60 s.</summary>
    public const float MaxFrameSeconds = 1f;

    private const byte FrameTime = 0x01, Keys = 0x02, Buttons = 0x04, MousePosition = 0x08,
        MouseDelta = 0x10, Wheel = 0x20, Sticks = 0x40, ScreenSize = 0x80;

    public static void Write(BinaryWriter output, float frameTime, float lastFrameTime, InputSnapshot now, InputSnapshot last)
    {
        byte mask = 0;
        var keysChanged = 0;
        for (var k = 1; k < InputSnapshot.KeyCapacity; k++)
            if (now.IsKeyDown((Key)k) != last.IsKeyDown((Key)k)) keysChanged++;
        if (BitConverter.SingleToInt32Bits(frameTime) != BitConverter.SingleToInt32Bits(lastFrameTime)) mask |= FrameTime;
        if (keysChanged > 0) mask |= Keys;
        if (ButtonBits(now) != ButtonBits(last)) mask |= Buttons;
        if (!Same(now.MousePosition, last.MousePosition)) mask |= MousePosition;
        if (!Same(now.MouseDelta, last.MouseDelta)) mask |= MouseDelta;
        if (BitConverter.SingleToInt32Bits(now.MouseWheel) != BitConverter.SingleToInt32Bits(last.MouseWheel)) mask |= Wheel;
        if (!Same(now.LeftStick, last.LeftStick) || !Same(now.RightStick, last.RightStick) || !Same(now.Triggers, last.Triggers)) mask |= Sticks;
        if (!Same(now.ScreenSize, last.ScreenSize)) mask |= ScreenSize;

        output.Write(mask);
        if ((mask & FrameTime) != 0) output.Write(frameTime);
        if ((mask & Keys) != 0)
        {
            output.Write7BitEncodedInt(keysChanged);
            for (var k = 1; k < InputSnapshot.KeyCapacity; k++)
                if (now.IsKeyDown((Key)k) != last.IsKeyDown((Key)k)) output.Write7BitEncodedInt(k);
        }
        if ((mask & Buttons) != 0) output.Write(ButtonBits(now));
        if ((mask & MousePosition) != 0) Write(output, now.MousePosition);
        if ((mask & MouseDelta) != 0) Write(output, now.MouseDelta);
        if ((mask & Wheel) != 0) output.Write(now.MouseWheel);
        if ((mask & Sticks) != 0)
        {
            Write(output, now.LeftStick);
            Write(output, now.RightStick);
            Write(output, now.Triggers);
        }
        if ((mask & ScreenSize) != 0) Write(output, now.ScreenSize);
    }

    /// <summary>Reads one frame written after <paramref name="last"/>; an unchanged input gives back <paramref name="last"/> itself.</summary>
    public static InputSnapshot Read(BinaryReader input, ref float frameTime, InputSnapshot last)
    {
        var mask = input.ReadByte();
        if ((mask & FrameTime) != 0) frameTime = ReadFrameTime(input);
        if ((mask & ~FrameTime) == 0) return last;

        var now = new InputSnapshot();
        now.CopyFrom(last);
        if ((mask & Keys) != 0)
        {
            var count = input.Read7BitEncodedInt();
            for (var i = 0; i < count; i++)
            {
                var k = input.Read7BitEncodedInt();
                if (k is <= 0 or >= InputSnapshot.KeyCapacity) throw new ReplayFileException("it holds a key the game does not know");
                now.SetKey((Key)k, !now.IsKeyDown((Key)k));
            }
        }
        if ((mask & Buttons) != 0) SetButtons(now, input.ReadUInt32());
        if ((mask & MousePosition) != 0) now.MousePosition = ReadVector(input);
        if ((mask & MouseDelta) != 0) now.MouseDelta = ReadVector(input);
        if ((mask & Wheel) != 0) now.MouseWheel = Finite(input.ReadSingle());
        if ((mask & Sticks) != 0)
        {
            now.LeftStick = ReadVector(input);
            now.RightStick = ReadVector(input);
            now.Triggers = ReadVector(input);
        }
        if ((mask & ScreenSize) != 0) now.ScreenSize = ReadVector(input);
        return now;
    }

    // A pad plugged in: the top bit, so recordings made before it was kept read as no pad.
    private const uint PadConnectedBit = 1u << 31;

    // Mouse buttons in the low bits, then the presses between two frames, the gamepad's above them.
    private static uint ButtonBits(InputSnapshot snapshot)
    {
        uint bits = 0;
        for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            if (snapshot.IsMouseDown((MouseButton)b)) bits |= 1u << b;
            if (snapshot.HadMousePress((MouseButton)b)) bits |= 1u << (4 + b);
        }
        for (var b = 0; b < InputSnapshot.PadButtonCount; b++)
            if (snapshot.IsPadDown((GamepadButton)b)) bits |= 1u << (8 + b);
        if (snapshot.PadConnected) bits |= PadConnectedBit;
        return bits;
    }

    private static void SetButtons(InputSnapshot snapshot, uint bits)
    {
        for (var b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            snapshot.SetMouse((MouseButton)b, (bits & (1u << b)) != 0);
            snapshot.SetMousePress((MouseButton)b, (bits & (1u << (4 + b))) != 0);
        }
        for (var b = 0; b < InputSnapshot.PadButtonCount; b++) snapshot.SetPad((GamepadButton)b, (bits & (1u << (8 + b))) != 0);
        snapshot.PadConnected = (bits & PadConnectedBit) != 0;
    }

    private static bool Same(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    private static void Write(BinaryWriter output, Vector2 v)
    {
        output.Write(v.X);
        output.Write(v.Y);
    }

    private static Vector2 ReadVector(BinaryReader input) => new(Finite(input.ReadSingle()), Finite(input.ReadSingle()));

    /// <summary>Whether <paramref name="seconds"/> is a frame time a recording may hold (and the game can step).</summary>
    public static bool IsFrameTime(float seconds) => seconds is >= 0f and <= MaxFrameSeconds;

    // An endless or huge frame time overflows the game's clocks and counters: such a file is damaged, not a run.
    private static float ReadFrameTime(BinaryReader input)
    {
        var seconds = input.ReadSingle();
        return IsFrameTime(seconds)
            ? seconds
            : throw new ReplayFileException($"it is damaged: it holds a frame time of {seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
    }

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new ReplayFileException("it is damaged: it holds an input that is not a number");
}
