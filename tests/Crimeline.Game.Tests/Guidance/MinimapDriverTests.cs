/*
 * Checks what MinimapDriver draws on the map: the player's arrow, the wedge for a distant
 * objective and the dots of blips. Each test sets up a GuidanceScene, places player, view or
 * blips, steps a frame and picks the marks by style. Map offsets grow to the right and downward
 * from the player at the centre, so a negative Y lies ahead of the map's heading.
 */
using System.Numerics;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

public class MinimapDriverTests
{
    /// <summary>
    /// On a turning map the expected angle is the player's yaw minus the view's: 0 - 270 = -270,
    /// which is the same as 90.
    /// </summary>
    [Theory]
    // north-up: the arrow turns with the player, whatever the view does
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 0f, 90f, 90f)]
    [InlineData(true, 200f, 225f, 225f)]
    // turning with the view: the view's heading is up, so the arrow shows the player's heading against it
    [InlineData(false, 0f, 90f, 90f)]
    [InlineData(false, 90f, 90f, 0f)]
    [InlineData(false, 270f, 0f, 90f)]
    public void The_players_arrow_turns_with_the_player_on_a_north_up_map_and_against_the_view_on_a_turning_one(
        bool northUp, float viewYaw, float playerYaw, float arrowAngle)
    {
        var guidance = new GuidanceScene(new Vector3(0f, 0f, 300f));
        guidance.Driver.NorthUp = northUp;
        guidance.Player.Transform.Rotation = Angles.FromYaw(playerYaw);
        guidance.LookFrom(viewYaw);
        guidance.Step();

        var arrow = Assert.Single(guidance.Marks(MapMarkStyle.Arrow));
        Assert.Equal(Vector2.Zero, arrow.Offset);
        // Wraps the difference, so that angles a full turn apart, such as -270 and 90, count as
        // equal.
        Assert.Equal(0f, Angles.Wrap180(arrow.Angle - arrowAngle), 0.5f);
        Assert.Equal(northUp ? 0f : viewYaw, guidance.Map.Heading, 0.5f);
    }

    [Fact]
    public void The_map_turns_with_the_view_so_what_lies_ahead_is_up_and_m_switches_to_north_up()
    {
        // 400 m north-east, beyond the map's edge: a wedge on the rim.
        var guidance = new GuidanceScene(new Vector3(283f, 0f, 283f));
        guidance.Driver.NorthUp = false;
        // The view looks straight at the objective, so the wedge's angle is 45 - 45 = 0 and it
        // sits at the top.
        guidance.LookFrom(45f);
        guidance.Step();
        var edge = Assert.Single(guidance.Marks(MapMarkStyle.EdgeArrow));
        Assert.Equal(0f, Angles.Wrap180(edge.Angle), 1f);
        Assert.True(edge.Offset.Y < 0f && MathF.Abs(edge.Offset.X) < 1f, $"the objective ahead sits at the top of the rim, not at {edge.Offset}");
        // The wedge may sit up to 12 units inside the rim but never outside it.
        Assert.InRange(edge.Offset.Length(), guidance.Map.Radius - 12f, guidance.Map.Radius);

        guidance.Runtime.PressKey(Key.M);
        edge = Assert.Single(guidance.Marks(MapMarkStyle.EdgeArrow));
        Assert.True(guidance.Driver.NorthUp);
        // The view has not moved; with north up the same objective now shows at its compass
        // bearing of 45 degrees.
        Assert.Equal(45f, edge.Angle, 1f);
    }

    [Fact]
    public void Blips_show_in_the_colour_of_their_kind_and_only_while_on_the_map()
    {
        // No route points, so the marks come from the player and the blips alone.
        var guidance = new GuidanceScene();
        var enemy = Blip(guidance, "Gangster", MapBlipKind.Enemy, new Vector3(20f, 0f, 0f));
        Blip(guidance, "PoliceCar", MapBlipKind.Police, new Vector3(0f, 0f, -30f));
        Blip(guidance, "FarCar", MapBlipKind.Vehicle, new Vector3(0f, 0f, 900f));
        guidance.Step();

        var dots = guidance.Marks(MapMarkStyle.Dot);
        // The car 900 m away is off the map and gets no dot, which leaves the enemy and the police
        // car.
        Assert.Equal(2, dots.Length);
        var red = Assert.Single(dots, d => d.Color == guidance.Driver.EnemyColor);
        Assert.True(red.Offset.X > 0f, "the enemy east of the player is right of the centre on a north-up map");
        var blue = Assert.Single(dots, d => d.Color == guidance.Driver.PoliceColor);
        Assert.True(blue.Offset.Y > 0f, "the police car south of the player is below the centre");

        // An enemy that falls (its collider switched off) leaves the map, as does one switched off.
        var body = enemy.AddComponent<Engine.Physics.CapsuleCollider>();
        enemy.GetComponent<MapBlip>()!.OnlyWhileEnabled = body;
        guidance.Step();
        // The dot must still be there with the collider enabled, or its absence after the switch
        // would prove nothing.
        Assert.Contains(guidance.Marks(MapMarkStyle.Dot), d => d.Color == guidance.Driver.EnemyColor);
        body.Enabled = false;
        guidance.Step();
        Assert.DoesNotContain(guidance.Marks(MapMarkStyle.Dot), d => d.Color == guidance.Driver.EnemyColor);
        // Enabled again first, so that only the inactive object can explain the missing dot in the
        // last check.
        body.Enabled = true;
        enemy.SetActive(false);
        guidance.Step();
        Assert.DoesNotContain(guidance.Marks(MapMarkStyle.Dot), d => d.Color == guidance.Driver.EnemyColor);
    }

    /// <summary>
    /// Returns the object so that a test can add to it or switch it off later.
    /// </summary>
    private static GameObject Blip(GuidanceScene guidance, string name, MapBlipKind kind, Vector3 at)
    {
        var obj = guidance.Scene.Create(name);
        obj.Transform.Position = at;
        obj.AddComponent<MapBlip>().Kind = kind;
        return obj;
    }
}
