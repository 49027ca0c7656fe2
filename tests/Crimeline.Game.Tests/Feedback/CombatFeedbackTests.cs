/*
 * Checks what the player sees and hears when shots land: the hit marker, the impact sound and the
 * arrow that points at a shooter. Each test builds a CombatFixture, whose callback adds a guard or
 * a wall to the scene, then fires and steps the runtime so that physics and feedback can react.
 * Bullets of the player come from FireAt, while the guard's shot is set off through its own event
 * handler. Results are read from CombatFeedback as well as from the panel, icon and audio behind
 * it.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.UI;
using Crimeline.Game.Combat;
using Crimeline.Game.Feedback;
using Crimeline.Game.Tests.Combat;
using Crimeline.Packages.Character.Weapons;

namespace Crimeline.Game.Tests.Feedback;

public sealed class CombatFeedbackTests
{
    private static CombatFeedback Feedback(CombatFixture game) => game.Scene.FindObjectOfType<CombatFeedback>()!;

    // One of the player's own bullets, from his gun, 0.8 m short of the point: it lands in the next physics step.
    private static void FireAt(CombatFixture game, Vector3 point)
    {
        // The unrotated bullet starts short of the point on Z, so a target at z = 6 is fired at
        // from z = 5.2.
        var bullet = game.Scene.Instantiate(game.Arena.ProjectileTemplate, point - new Vector3(0f, 0f, 0.8f), Quaternion.Identity);
        // The holder must be set before the first step, since the hit is resolved while stepping
        // and this is what ties the bullet to the player.
        bullet.GetComponent<Projectile>()!.Weapon = game.Arena.Player.GetComponent<WeaponHolder>();
        game.Runtime.StepFrames(2);
    }

    [Fact]
    public void A_bullet_that_hits_someone_shows_the_hit_marker_and_sounds_like_flesh()
    {
        GameObject? guard = null;
        var game = new CombatFixture(0, (scene, arena) =>
            guard = CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(0f, 0f, 6f), Angles.FromYaw(180f)).GameObject);
        Assert.False(Feedback(game).HitMarkerShown);
        // The guard's position is at floor level, so 1.2 m is added to reach the body.
        FireAt(game, guard!.Transform.Position + new Vector3(0f, 1.2f, 0f));
        Assert.True(Feedback(game).HitMarkerShown, "the hit marker shows on a hit");
        Assert.True(game.Scene.FindIncludingInactive("HitMarker")!.GetComponent<Panel>()!.Enabled);
        Assert.Equal(ImpactKind.Flesh, Feedback(game).LastImpact);
        Assert.Contains("Impact Flesh", game.Audio.Played);
        game.Runtime.StepSeconds(0.5f);
        Assert.False(Feedback(game).HitMarkerShown, "and goes again a moment later");
    }

    [Fact]
    public void A_bullet_into_a_wall_shows_no_hit_marker_and_sounds_like_a_wall()
    {
        var game = new CombatFixture(0, (scene, _) =>
        {
            var wall = scene.Create("Wall");
            wall.Transform.Position = new Vector3(0f, 1.5f, 8f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 0.5f);
        });
        // The wall is 0.5 m deep around z = 8, so its near face lies at 7.75 and the bullet starts
        // in front of it at 6.95.
        FireAt(game, new Vector3(0f, 1.2f, 7.75f));
        Assert.Equal(ImpactKind.Wall, Feedback(game).LastImpact);
        Assert.False(Feedback(game).HitMarkerShown, "a miss shows no hit marker");
        Assert.False(game.Scene.FindIncludingInactive("HitMarker")!.GetComponent<Panel>()!.Enabled);
        Assert.Contains("Impact Wall", game.Audio.Played);
    }

    [Theory]
    [InlineData(0f, 12f, 0f)]
    [InlineData(12f, 0f, 90f)]
    [InlineData(0f, -12f, 180f)]
    [InlineData(-12f, 0f, 270f)]
    public void The_fire_arrow_points_at_whoever_shot_the_player(float x, float z, float degrees)
    {
        Game.Combat.EventHandler? guard = null;
        var game = new CombatFixture(0, (scene, arena) =>
        {
            guard = CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(x, 0f, z), Quaternion.Identity).GetComponent<Game.Combat.EventHandler>();
            // The guard is created unrotated and has to be turned first, or the shot would not go
            // towards the player from all four sides.
            guard!.Transform.LookAt(arena.Player.Transform.Position, Vector3.UnitY);
        });
        game.Runtime.StepFrames(2);
        Assert.False(Feedback(game).FireArrowShown);
        guard!.muzzleFlash();
        game.Runtime.StepFrames(1);
        Assert.True(game.Arena.Health.Value < 100f, "the shot hit");
        Assert.True(Feedback(game).FireArrowShown);
        // Wraps the difference into -180 to 180 so that 350° counts as close to 0°: 350 - 0 + 540
        // = 890, 890 % 360 = 170, and 170 - 180 = -10, which is 10° off.
        var off = MathF.Abs((Feedback(game).FireArrowAngle - degrees + 540f) % 360f - 180f);
        Assert.True(off < 15f, $"the arrow points {Feedback(game).FireArrowAngle:0}°, the shooter is at {degrees}°");
        var arrow = game.Scene.FindIncludingInactive("FireArrow")!.GetComponent<MarkerIcon>()!;
        Assert.True(arrow.Enabled);
        // Round the crosshair on the shooter's side: up the screen is -Y.
        var (sin, cos) = MathF.SinCos(degrees * Angles.DegToRad);
        // At 90° the expected direction is (1, 0), the right of the screen. A distance of 0.3
        // between unit vectors allows about 17° of error.
        Assert.True(Vector2.Distance(Vector2.Normalize(arrow.Position), new Vector2(sin, -cos)) < 0.3f);
    }
}
