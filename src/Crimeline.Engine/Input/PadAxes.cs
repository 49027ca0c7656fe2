using System.Numerics;

namespace Crimeline.Engine.Input;

/// <summary>
/// A pad's axes made safe: a value that is no number or out of range (a broken driver, a half-unplugged pad) reads
/// as rest or as the end of its range, and a stick that drifts inside its dead zone reads as rest.
/// </summary>
public static class PadAxes
{
    /// <summary>How far a stick must lean before the game sees it.</summary>
    public const float DeadZone = 0.12f;

    /// <summary>Each axis a number in -1..1 (one that is no number reads 0).</summary>
    public static Vector2 Bounded(Vector2 stick) => new(Bounded(stick.X, -1f), Bounded(stick.Y, -1f));

    /// <summary>Each trigger a number in 0..1.</summary>
    public static Vector2 BoundedTriggers(Vector2 triggers) => new(Bounded(triggers.X, 0f), Bounded(triggers.Y, 0f));

    /// <summary>The stick bounded, and at rest while it leans less than <see cref="DeadZone"/>.</summary>
    public static Vector2 Stick(Vector2 raw)
    {
        var stick = Bounded(raw);
        return stick.LengthSquared() < DeadZone * DeadZone ? Vector2.Zero : stick;
    }

    private static float Bounded(float value, float min) => float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
}
