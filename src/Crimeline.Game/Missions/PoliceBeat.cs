using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Missions;

/// <summary>
/// Level 3's officers on foot: when the level starts, a few copies of the police pedestrian walk the sidewalks
/// round the station, each on its own stretch, and the level's marker learns of them.
/// </summary>
public sealed class PoliceBeat : Component
{
    /// <summary>The police pedestrian template; its copies are the "Police(Clone)" the level counts.</summary>
    public GameObject? Template;
    public WalkwayGraph? Walkways;
    /// <summary>Where the officers walk: the station's door.</summary>
    public Vector3 Around;
    public int Officers = 5;
    /// <summary>The marker's trail, told of every officer put out.</summary>
    public NearestTrail? Trail;

    protected override void OnStart()
    {
        if (!Template.Exists() || Walkways is null || Walkways.PointCount == 0)
        {
            Runtime.Log.Write($"{GameObject.Name}: no police template or walkways; the officers stay at the station.");
            return;
        }
        var walks = NearestWalks();
        for (var i = 0; i < walks.Count; i++)
        {
            var walk = walks[i];
            var a = Walkways.Point(walk.A);
            var b = Walkways.Point(walk.B);
            var at = Vector3.Lerp(a, b, Closest(Around, a, b));
            var officer = Instantiate(Template, at, Quaternion.Identity);
            var person = officer.GetComponent<PedestrianController>();
            if (person is not null)
            {
                person.Walkways = Walkways;
                person.PlaceOn(i % 2 == 0 ? walk.A : walk.B, i % 2 == 0 ? walk.B : walk.A, at);
            }
            Trail?.Candidates.Add(officer);
        }
        Trail?.Refresh();
    }

    // The sidewalk stretches nearest the station, one officer on each.
    private List<WalkwayGraph.Walkway> NearestWalks()
    {
        var walks = Walkways!.Walks.Where(w => !w.Crossing).ToList();
        walks.Sort((x, y) => Distance(x).CompareTo(Distance(y)));
        return walks.Take(Officers).ToList();

        float Distance(WalkwayGraph.Walkway w)
        {
            var a = Walkways.Point(w.A);
            var b = Walkways.Point(w.B);
            return Vector3.Distance(Vector3.Lerp(a, b, Closest(Around, a, b)), Around);
        }
    }

    private static float Closest(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        return Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
    }
}
