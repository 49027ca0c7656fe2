using System.Numerics;

namespace Crimeline.Content.City.Roads;

/// <summary>The middle of the sidewalk round one block, as a closed loop of corners (walked either way; the last corner joins the first).</summary>
public sealed class SidewalkLoop
{
    internal SidewalkLoop(Vector3[] corners) => Corners = corners;

    /// <summary>The corners, anticlockwise seen from above, at sidewalk height.</summary>
    public IReadOnlyList<Vector3> Corners { get; }

    /// <summary>Length of the whole loop in metres.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 0; i < Corners.Count; i++) length += Vector3.Distance(Corners[i], Corners[(i + 1) % Corners.Count]);
            return length;
        }
    }
}
