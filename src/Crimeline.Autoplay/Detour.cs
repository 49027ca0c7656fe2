using System.Numerics;

namespace Crimeline.Autoplay;

/// <summary>
/// A way round a body the walk is pressed against (a car stopped on the sidewalk, two cars stopped nose to tail):
/// its corners, a stride out, on the shorter side toward where the walk was going, or the other side when asked.
/// The ground plan knows only the streets' fixed shapes, so this is how the walk gets past what stands on them.
/// </summary>
internal sealed class Detour
{
    /// <summary>Metres the corners stand off the body: the character's half width and a stride's slack.</summary>
    private const float Margin = 0.9f;
    /// <summary>Distance at which a corner counts as reached.</summary>
    private const float Reach = 0.6f;

    private readonly List<Vector3> _corners = [];
    private readonly List<Vector3> _other = [];
    private int _next;

    /// <summary>True while there are corners left to walk to.</summary>
    public bool Active => _next < _corners.Count;

    public void Drop()
    {
        _corners.Clear();
        _next = 0;
    }

    /// <summary>
    /// Plans the way round <paramref name="body"/> from <paramref name="from"/> toward <paramref name="toward"/>; false
    /// when there is none because the body covers where the walk goes.
    /// </summary>
    public bool Plan(Footprint body, Vector3 from, Vector3 toward, bool otherWay)
    {
        Drop();
        if (body.Covers(toward, Margin * 0.5f)) return false;
        var side = body.SideOf(from);
        var ahead = Round(body, from, side + 1, +1, toward, _corners);
        var back = Round(body, from, side + 4, -1, toward, _other);
        if (ahead > back != otherWay)
        {
            _corners.Clear();
            _corners.AddRange(_other);
        }
        return true;
    }

    /// <summary>The corner to walk to from <paramref name="position"/>, or null once round.</summary>
    public Vector3? Next(Vector3 position)
    {
        while (Active && Vector3.Distance(position with { Y = 0f }, _corners[_next] with { Y = 0f }) < Reach) _next++;
        return Active ? _corners[_next] : null;
    }

    // Corner after corner in one turning, until the straight way on from one misses the body; the length walked.
    private static float Round(Footprint body, Vector3 from, int first, int turn, Vector3 toward, List<Vector3> corners)
    {
        corners.Clear();
        var length = 0f;
        var at = from;
        for (var k = 0; k < 3; k++)
        {
            var corner = body.Corner(first + turn * k, Margin);
            length += Vector3.Distance(at, corner);
            corners.Add(corner);
            at = corner;
            if (!body.Crosses(corner, toward, Margin * 0.8f)) break;
        }
        return length + Vector3.Distance(at, toward);
    }
}
