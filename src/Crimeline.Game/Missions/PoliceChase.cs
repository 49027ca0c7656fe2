using Crimeline.Engine.Core;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Missions;

/// <summary>
/// Whether the police are after the player now, as a player hears it: <see cref="GameManager.isInChase"/> (which
/// nothing clears) while a police siren sounded within the last 3 s. The music and the HUD's chase sign read it.
/// </summary>
public sealed class PoliceChase : Component
{
    /// <summary>Seconds the chase holds after the last siren was heard, so one that drops out for a moment does not end it.</summary>
    public const float Hold = 3f;

    private double _heardAt = double.NegativeInfinity;

    /// <summary>True while the chase is on.</summary>
    public bool IsOn => GameManager.isInChase && Runtime.Clock.RealTime - _heardAt <= Hold;

    /// <summary>The scene's chase, or null.</summary>
    public static PoliceChase? Of(Scene scene) => scene.Shares.Get<PoliceChase>() is { } chase && chase.Exists() ? chase : null;

    protected override void OnCreate() => Scene.Shares.Set(this);

    /// <summary>A police siren sounds in a chase this frame.</summary>
    public void HearSiren() => _heardAt = Runtime.Clock.RealTime;
}
