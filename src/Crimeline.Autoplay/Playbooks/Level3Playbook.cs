using Crimeline.Engine.Mathematics;

namespace Crimeline.Autoplay;

/// <summary>
/// Blue line: the marker picks out an officer; close in on him until he stands in the open a few steps away, then
/// shoot, and keep shooting while he stays within range (he runs once the shooting starts).
/// </summary>
public sealed class Level3Playbook : ILevelPlaybook
{
    public bool PlaysOnFoot => true;

    /// <summary>Metres within which the bot stops to shoot.</summary>
    private const float OpenFireAt = 11f;
    /// <summary>Metres beyond which it gives up shooting and closes in again.</summary>
    private const float GiveUpAt = 20f;

    private bool _shooting;

    public void Play(Bot bot)
    {
        if (bot.Eyes.ObjectiveObject() is not { } officer) return;
        var distance = Vectors.FlatDistance(officer.Transform.Position, bot.Position);
        var open = bot.Eyes.InTheOpen(officer);
        _shooting = open && distance < (_shooting ? GiveUpAt : OpenFireAt);
        if (_shooting) bot.Shoot(officer.Transform.Position);
        else if (!open && distance < OpenFireAt) bot.GoTo(Flank(bot, officer.Transform.Position), arrive: 0.8f);
        else bot.GoTo(officer.Transform.Position, arrive: 3f);
    }

    public void Reset() => _shooting = false;

    // Someone walks between: come up beside the officer, trying one side, then after a while the other.
    private static System.Numerics.Vector3 Flank(Bot bot, System.Numerics.Vector3 target)
    {
        var toward = target - bot.Position;
        toward.Y = 0f;
        if (toward.LengthSquared() < 1e-4f) return target;
        toward = System.Numerics.Vector3.Normalize(toward);
        var side = (int)(bot.Seconds / 3f) % 2 == 0 ? 1f : -1f;
        return target - toward * 5f + new System.Numerics.Vector3(toward.Z, 0f, -toward.X) * (2.5f * side);
    }
}
