using Crimeline.Engine.Core;
using Crimeline.Game.Flow;
using Crimeline.Packages.AiCars;

namespace Crimeline.Game.Missions;

/// <summary>Sounds a police car's siren while the chase is on (<see cref="GameManager.isInChase"/>), and tells the scene's <see cref="PoliceChase"/> it sounds.</summary>
public sealed class ChaseSiren : Component
{
    /// <summary>Metres within which a sounding siren is captioned as near.</summary>
    public const float CaptionWithin = 45f;

    private FlashingLights? _lights;
    private PoliceChase? _chase;

    protected override void OnStart()
    {
        _lights = GetComponent<FlashingLights>();
        _chase = PoliceChase.Of(Scene);
    }

    protected override void OnFrame()
    {
        if (_lights is not null) _lights.SirenOn = GameManager.isInChase;
        if (GameManager.isInChase && _chase.Exists()) _chase.HearSiren();
        if (GameManager.isInChase && Scene.Render.ActiveCamera is { } ears
            && System.Numerics.Vector3.DistanceSquared(ears.Transform.Position, Transform.Position) < CaptionWithin * CaptionWithin)
            Assists.Captions.Of(Scene)?.Keep(Assists.Captions.SirenNear);
    }
}
