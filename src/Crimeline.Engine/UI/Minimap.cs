using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>
/// A round map of the ground round a point: the renderer paints its <see cref="Picture"/> turned so that
/// <see cref="Heading"/> points up, <see cref="MetresAcross"/> wide, and the marks on top. Whoever drives the
/// map fills <see cref="Marks"/> each frame; the array is kept, so a map refreshed every frame allocates nothing.
/// </summary>
public sealed class Minimap : Widget
{
    // Room for the dots, the way's stretches and the arrows of a busy street, so the array never grows in play.
    private MapMark[] _marks = new MapMark[128];

    public MapPicture? Picture;
    /// <summary>World X and Z of the ground at the map's centre.</summary>
    public Vector2 Centre;
    /// <summary>The world heading (degrees, 0 = north, 90 = east) that points up on the map; 0 is north-up.</summary>
    public float Heading;
    /// <summary>Metres of ground across the map's diameter.</summary>
    public float MetresAcross = 200f;
    public Rgba Rim = new(236, 238, 242, 200);
    /// <summary>Show a small "N" on the rim where north is.</summary>
    public bool ShowNorth = true;

    /// <summary>The marks drawn this frame: entries 0 to <see cref="MarkCount"/> - 1.</summary>
    public ReadOnlySpan<MapMark> Marks => _marks.AsSpan(0, MarkCount);

    public int MarkCount { get; private set; }

    /// <summary>The map's radius in reference pixels.</summary>
    public float Radius => MathF.Min(Size.X, Size.Y) * 0.5f;

    /// <summary>Reference pixels per metre of ground.</summary>
    public float PixelsPerMetre => MetresAcross > 0f ? Radius * 2f / MetresAcross : 0f;

    public void ClearMarks() => MarkCount = 0;

    public void AddMark(in MapMark mark)
    {
        if (MarkCount == _marks.Length) Array.Resize(ref _marks, _marks.Length * 2);
        _marks[MarkCount++] = mark;
    }

    /// <summary>Where a world point lands on the map, in reference pixels from its centre (Y down).</summary>
    public Vector2 ToMap(Vector3 world)
    {
        var east = world.X - Centre.X;
        var north = world.Z - Centre.Y;
        var (sin, cos) = MathF.SinCos(Heading * Angles.DegToRad);
        // Along the heading is up, to its right is right.
        var ahead = east * sin + north * cos;
        var right = east * cos - north * sin;
        return new Vector2(right, -ahead) * PixelsPerMetre;
    }

    /// <summary>The angle on the map (degrees clockwise from up) of a world heading.</summary>
    public float ToMapAngle(float worldHeading) => Angles.Wrap360(worldHeading - Heading);
}
