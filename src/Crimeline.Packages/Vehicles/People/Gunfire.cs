using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>The weapons tell the pedestrians about a shot here; those within earshot run from it.</summary>
public static class Gunfire
{
    /// <summary>Default distance in metres within which a shot scares people.</summary>
    public const float DefaultEarshot = 35f;

    /// <summary>A shot was fired at <paramref name="point"/>: every pedestrian within <paramref name="earshot"/> scatters.</summary>
    public static void At(Scene scene, Vector3 point, float earshot = DefaultEarshot)
    {
        var all = PedestrianController.LiveIn(scene);
        var r2 = earshot * earshot;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var person = all[i];
            if (Vector3.DistanceSquared(person.Transform.Position, point) <= r2) person.Scatter(point);
        }
    }
}
