using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// The bot's gun hand: the pistol drawn, the view swung onto the target's chest, and the trigger pulled once
/// the crosshair is on it and nothing solid stands between.
/// </summary>
public sealed class Marksman
{
    /// <summary>Height of a person's chest above their feet.</summary>
    private const float ChestHeight = 1.25f;
    /// <summary>Degrees off the target at which the crosshair still covers a body at that distance.</summary>
    private const float BodyHalfWidth = 0.3f;

    private bool _pistolDrawn;

    /// <summary>Forgets the drawn pistol, as after a reload of the level.</summary>
    public void Reset() => _pistolDrawn = false;

    /// <summary>
    /// Aims at <paramref name="target"/> and fires when the crosshair covers it. True when a shot was asked
    /// for this frame.
    /// </summary>
    public bool Engage(BotEyes eyes, BotHands hands, Vector3 target)
    {
        if (!_pistolDrawn)
        {
            hands.Hold(Engine.Input.Key.Digit2);
            _pistolDrawn = true;
            return false;
        }
        var from = eyes.ViewPosition;
        var chest = target + new Vector3(0f, ChestHeight, 0f);
        var to = chest - from;
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        var yaw = Angles.HeadingOf(to);
        var pitch = MathF.Atan2(-to.Y, flat) * Angles.RadToDeg;
        var tolerance = MathF.Max(0.6f, MathF.Atan2(BodyHalfWidth, MathF.Max(flat, 0.1f)) * Angles.RadToDeg);
        var onTarget = hands.Look(eyes.ViewYaw, yaw, eyes.ViewPitch, pitch, tolerance);
        hands.Aim(fire: onTarget);
        return onTarget;
    }
}
