using System.Numerics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// When the still casters of the shadow map (shapes marked static: the city) must be drawn again: the view's focus
/// wandered off, the sun turned, another scene is drawn, or a still shape came or went. Moving casters are drawn
/// every frame over a copy of them.
/// </summary>
public sealed class ShadowRefresh
{
    /// <summary>How far the focus may wander, in metres, before the still casters are drawn round it again.</summary>
    public const float Distance = 4f;

    private bool _drawn;
    private Vector3 _focus, _sun;
    private ShapeList? _first, _second;
    private int _firstVersion, _secondVersion;

    /// <summary>The focus the still casters were last drawn round.</summary>
    public Vector3 Focus => _focus;

    /// <summary>True when the still casters must be drawn for this frame; they then count as drawn round <paramref name="focus"/>.</summary>
    public bool IsDue(Vector3 sunDirection, Vector3 focus, ShapeList first, ShapeList? second)
    {
        if (_drawn && _sun == sunDirection && ReferenceEquals(_first, first) && ReferenceEquals(_second, second)
            && _firstVersion == first.StaticVersion && _secondVersion == (second?.StaticVersion ?? 0)
            && Vector3.DistanceSquared(_focus, focus) <= Distance * Distance)
            return false;
        _drawn = true;
        _sun = sunDirection;
        _focus = focus;
        _first = first;
        _second = second;
        _firstVersion = first.StaticVersion;
        _secondVersion = second?.StaticVersion ?? 0;
        return true;
    }
}
