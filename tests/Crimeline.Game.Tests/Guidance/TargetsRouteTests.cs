/*
 * Follows the marker of a level whose targets are to be taken down, from the meeting place through
 * three guards to the end of the route. The mission is built with the place first among the
 * route's points and the guards after it, and each change to the scene is followed by a step, in
 * which the marker is moved.
 */
using System.Numerics;
using Crimeline.Engine.Physics;
using Crimeline.Game.Guidance;
using Crimeline.Game.Tests.Missions;

namespace Crimeline.Game.Tests.Guidance;

public class TargetsRouteTests
{
    [Fact]
    public void The_marker_stays_on_the_place_until_the_player_is_there_then_moves_to_each_target_still_standing()
    {
        ObjectiveRoute route = null!;
        var targets = new List<GameObject>();
        GameObject place = null!;
        var mission = MissionScene.Build(8, m =>
        {
            place = m.Scene.Create("Gate", m.Content).At(new Vector3(0f, 0f, 0f));
            route = m.Content.AddComponent<ObjectiveRoute>();
            route.Points.Add(place);
            for (var i = 0; i < 3; i++)
            {
                // The guards stand over 20 m from the gate, well outside the approach radius of 6.
                var guard = m.Scene.Create("Guard" + (i + 1), m.Content).At(new Vector3(10f + i, 0f, 20f));
                guard.AddComponent<CapsuleCollider>();
                targets.Add(guard);
                route.Points.Add(guard);
            }
            var follow = m.Content.AddComponent<TargetsRoute>();
            follow.Route = route;
            follow.Place = place;
            follow.Player = m.Player;
            follow.ApproachRadius = 6f;
            // Only a collider that is present and disabled counts as down; a guard without one
            // would not match.
            follow.IsDown = static g => g.GetComponent<CapsuleCollider>() is { Enabled: false };
        });
        mission.Step(0.1f);
        Assert.Same(place, route.Target());

        // (3, 0, 3) is about 4.2 m from the gate, inside the radius of 6.
        mission.Move(mission.Player, new Vector3(3f, 0f, 3f));
        mission.Step(0.1f);
        Assert.Same(targets[0], route.Target());

        // Shot out of order: the second falls first, then the first; the marker skips the fallen.
        targets[1].GetComponent<CapsuleCollider>()!.Enabled = false;
        mission.Step(0.1f);
        Assert.Same(targets[0], route.Target());
        targets[0].GetComponent<CapsuleCollider>()!.Enabled = false;
        mission.Step(0.1f);
        Assert.Same(targets[2], route.Target());

        // Walking away again does not send the marker back to the place.
        mission.Move(mission.Player, MissionScene.Away);
        // This guard's collider was never disabled, so the route must also count a destroyed
        // target as no longer standing.
        mission.Scene.Destroy(targets[2]);
        mission.Step(0.1f);
        Assert.True(route.IsDone, "no target stands: the marker goes away");
        Assert.Null(route.Target());
    }
}
