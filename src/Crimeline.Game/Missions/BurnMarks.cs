using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Game.Missions;

/// <summary>
/// The bodywork of a burnable vehicle darkening as the player's hits add up, so the damage shows before the smoke
/// of the fourth hit and the fire of the tenth: each hit takes a little more of its paint, scorched to a third by
/// the fire. The lamps and glass keep their colours.
/// </summary>
public sealed class BurnMarks : Component
{
    /// <summary>Share of the paint left at the hit that sets the vehicle on fire.</summary>
    public const float LeftAtFire = 0.35f;

    private CarFireDetect? _fire;
    private int _shownHits = -1;
    private Rgba[] _paint = [];

    /// <summary>The painted parts of the body that darken.</summary>
    public List<ShapeRenderer> Bodywork = new();

    protected override void OnStart()
    {
        _fire = GetComponent<CarFireDetect>();
        _paint = new Rgba[Bodywork.Count];
        for (var i = 0; i < Bodywork.Count; i++) _paint[i] = Bodywork[i].Color;
    }

    protected override void OnFrame()
    {
        if (_fire is null || _fire._fireCount == _shownHits) return;
        _shownHits = _fire._fireCount;
        var hits = Math.Clamp(_shownHits, 0, CarFireDetect.BurningHit);
        var left = 1f - (1f - LeftAtFire) * hits / CarFireDetect.BurningHit;
        for (var i = 0; i < Bodywork.Count; i++)
            if (Bodywork[i].Exists()) Bodywork[i].Color = _paint[i].Scale(left).WithAlpha(Bodywork[i].Color.A);
    }

    /// <summary>Puts the marks on <paramref name="vehicle"/>: every lit, opaque shape under its "Body" but the glass.</summary>
    public static BurnMarks AddTo(GameObject vehicle, Rgba glass)
    {
        var marks = vehicle.AddComponent<BurnMarks>();
        var body = vehicle.FindChild("Body");
        if (body is null) return marks;
        var shapes = new List<ShapeRenderer>();
        body.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var shape in shapes)
            if (!shape.Unlit && shape.Color.A == 255 && shape.Color != glass) marks.Bodywork.Add(shape);
        return marks;
    }
}
