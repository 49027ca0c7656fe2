using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Tests;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Tests.GamePlay;

/// <summary>
/// A restless player's walk through the tightest places of each level: backing into walls, turning in rooms and
/// corridors, standing under the shop's awning, beside lamp posts and trees, with people about. Every frame the
/// lens must be outside every solid shape and every opaque prop, a passer-by at the lens and a post between the lens
/// and the player drawn see-through, and the player in sight (not hidden for more than a few frames running).
/// </summary>
public class CameraWalkTests
{
    private const int AllowedHiddenFrames = 5;
    private const float Frame = 1f / 60f;
    private static readonly Lazy<CityLandmarks> Landmarks = new(() => new City.CityFixture().City.Landmarks);

    // The cramped places of the city, each with a turn of the player's heading to stand at (0: facing its door).
    private static readonly (string Name, float Back)[] Tight =
    {
        (nameof(CityLandmarks.CornerShop), -1.2f),  // under the awning, the shop front behind
        (nameof(CityLandmarks.CornerShopInside), 0f),
        (nameof(CityLandmarks.BankInnerDoor), 0f),
        (nameof(CityLandmarks.BankVault), 0f),      // the vault's corridor
        (nameof(CityLandmarks.BarInside), 0f),
        (nameof(CityLandmarks.GarageInside), 0f),
        (nameof(CityLandmarks.HideoutInside), 0f),
        (nameof(CityLandmarks.HideoutBackDoor), 0f),
        (nameof(CityLandmarks.CompoundInside), 0f),
        (nameof(CityLandmarks.WarehouseYard), 0f),
        (nameof(CityLandmarks.PoliceStation), -1.2f), // under the canopy
        (nameof(CityLandmarks.Plaza), 0f),
        (nameof(CityLandmarks.Park), 0f),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Walking_the_tight_places_the_lens_stays_out_of_every_shape_and_the_player_in_sight(int level)
    {
        var game = new GameFixture();
        game.Play(level);
        var player = game.Object(ObjectNames.Player);
        var controller = player.GetComponent<CharacterController>()!;
        var camera = game.Object("Main Camera");
        var view = camera.GetComponent<CameraController>()!;
        var random = new Random(level);
        var faults = new List<string>();

        var spots = SpotsOf(level, player.Transform.Position).Concat(InFrontOfNearest(game.Scene, player.Transform.Position, "Tree Trunk", "Lamp Post"));
        foreach (var (spot, heading) in spots)
        {
            controller.SetPosition(spot);
            controller.SetRotation(Angles.FromYaw(heading));
            view.Look(Angles.Wrap180(heading - view.Yaw), 0f);
            game.Runtime.StepFrames(2);
            var props = OpaquePropsNear(game.Scene, spot, 14f);
            var hiddenRun = 0;
            var input = new InputSnapshot();
            for (var frame = 0; frame < 90; frame++)
            {
                if (frame % 18 == 0) Restless(input, random);
                game.Runtime.Step(Frame, input);
                var lens = camera.Transform.Position;
                var where = $"level {level} at {spot} frame {frame}: lens {lens}";
                if (InsideSolid(game.Scene, lens, player.Transform) is { } solid) faults.Add($"{where} is inside '{solid.GameObject.Name}'");
                if (InsideProp(props, lens) is { } prop) faults.Add($"{where} is inside the prop '{prop.GameObject.Name}'");
                if (OpaquePersonAt(game.Scene, lens, player.Transform) is { } person) faults.Add($"{where} is inside '{person.Transform.Root.GameObject.Name}', drawn solid");
                if (SolidPostBetween(game.Scene, lens, player.Transform, view) is { } post) faults.Add($"{where} looks past '{post.GameObject.Name}' drawn solid, a dark band down the picture");
                hiddenRun = PlayerInSight(game.Scene, camera.Transform, player, view) ? 0 : hiddenRun + 1;
                if (hiddenRun > AllowedHiddenFrames) faults.Add($"{where} has not shown the player for {hiddenRun} frames");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} bad frames, the first: {string.Join("\n", faults.Take(6))}");
    }

    // Each level: where it starts, and the city's tight places (every level visits a different third of them).
    private static IEnumerable<(Vector3 Spot, float Heading)> SpotsOf(int level, Vector3 start)
    {
        yield return (start, 0f);
        for (var i = level % 3; i < Tight.Length; i += 3)
        {
            var point = Landmarks.Value.All[Tight[i].Name];
            var heading = Angles.YawOf(point.Rotation);
            var forward = new Vector3(MathF.Sin(heading * Angles.DegToRad), 0f, MathF.Cos(heading * Angles.DegToRad));
            yield return (point.Position - forward * Tight[i].Back, heading + 180f);
        }
    }

    // Just in front of the nearest tree and lamp post, facing away: the camera behind passes the trunk and the crown.
    private static IEnumerable<(Vector3 Spot, float Heading)> InFrontOfNearest(Scene scene, Vector3 from, params string[] names)
    {
        foreach (var name in names)
        {
            var nearest = scene.FindObjectsOfType<BoxCollider>().Select(c => c.Transform).Where(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy)
                .OrderBy(t => Vector3.DistanceSquared(t.Position, from)).First();
            var foot = nearest.Position with { Y = from.Y };
            var away = Vector3.Normalize(new Vector3(from.X - foot.X, 0f, from.Z - foot.Z) + new Vector3(1e-3f, 0f, 0f));
            yield return (foot + away * 1.4f, Angles.HeadingOf(away));
        }
    }

    // A player who does not know the place: walks every way, backs into walls, turns the view.
    private static void Restless(InputSnapshot input, Random random)
    {
        input.Clear();
        Key[][] moves = { [Key.W], [Key.S], [Key.A], [Key.D], [Key.S, Key.A], [Key.S, Key.D], [Key.W, Key.Q], [Key.S, Key.E], [] };
        foreach (var key in moves[random.Next(moves.Length)]) input.SetKey(key, true);
        if (random.Next(3) == 0) input.SetKey(random.Next(2) == 0 ? Key.Q : Key.E, true);
    }

    private static Collider? InsideSolid(Scene scene, Vector3 lens, Transform player)
    {
        var found = new List<Collider>();
        scene.Physics.OverlapSphere(lens, 0.08f, found);
        return found.FirstOrDefault(c => !c.IsTrigger && c is not CapsuleCollider && c.Transform.Root != player);
    }

    private static List<ShapeRenderer> OpaquePropsNear(Scene scene, Vector3 spot, float range)
    {
        var near = new List<ShapeRenderer>();
        var shapes = scene.Render.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i] is { Static: true } shape && shape.Color.A == 255
                && Vector3.Distance(shape.WorldMatrix.Translation, spot) < range + shape.Size.Length()) near.Add(shape);
        return near;
    }

    // Inside by more than a few centimetres, where the picture would show the shape from within.
    private static ShapeRenderer? InsideProp(List<ShapeRenderer> props, Vector3 lens)
    {
        foreach (var prop in props)
        {
            if (prop.SeeThrough || !prop.Enabled || !prop.GameObject.ActiveInHierarchy || !Matrix4x4.Invert(prop.WorldMatrix, out var toUnit)) continue;
            var unit = Vector3.Transform(lens, toUnit);
            var inset = 0.04f / MathF.Max(0.05f, MathF.Min(prop.Size.X, MathF.Min(prop.Size.Y, prop.Size.Z)));
            var limit = 0.5f - MathF.Min(inset, 0.2f);
            var inside = prop.Shape == Shape.Sphere
                ? unit.Length() < limit
                : MathF.Abs(unit.X) < limit && MathF.Abs(unit.Y) < limit && MathF.Abs(unit.Z) < limit;
            if (inside) return prop;
        }
        return null;
    }

    // A lamp post or trunk the camera looks past, on the line from the lens to the player's head, still drawn solid.
    private static Collider? SolidPostBetween(Scene scene, Vector3 lens, Transform player, CameraController view)
    {
        var head = player.Position + new Vector3(0f, view.PivotHeight, 0f);
        var to = head - lens;
        var length = to.Length();
        if (length < 0.05f) return null;
        var direction = to / length;
        var from = 0f;
        for (var i = 0; i < 4 && scene.Physics.Raycast(lens + direction * from, direction, length - from, out var hit); i++)
        {
            if (hit.Collider.Transform.Root == player) return null;
            if (CameraController.IsSlenderProp(hit.Collider))
            {
                var looks = new List<ShapeRenderer>();
                hit.Collider.GameObject.GetComponentsInChildren(looks);
                if (looks.Any(l => l.Enabled && !l.SeeThrough)) return hit.Collider;
            }
            else if (hit.Collider is not CapsuleCollider) return null;
            from += hit.Distance + 0.05f;
        }
        return null;
    }

    private static CapsuleCollider? OpaquePersonAt(Scene scene, Vector3 lens, Transform player)
    {
        var found = new List<Collider>();
        scene.Physics.OverlapSphere(lens, 0.05f, found);
        foreach (var shape in found)
        {
            if (shape is not CapsuleCollider person || person.Transform.Root == player) continue;
            var looks = new List<ShapeRenderer>();
            person.Transform.Root.GameObject.GetComponentsInChildren(looks);
            if (looks.Any(l => l.Enabled && !l.SeeThrough)) return person;
        }
        return null;
    }

    // In sight: the body drawn, and the head or the chest in the picture with nothing solid (but a post) before it.
    private static bool PlayerInSight(Scene scene, Transform camera, GameObject player, CameraController view)
    {
        var looks = new List<ShapeRenderer>();
        player.GetComponentsInChildren(looks);
        if (!looks.Any(l => l.Enabled)) return false;
        var head = player.Transform.Position + new Vector3(0f, view.PivotHeight, 0f);
        return Seen(scene, camera, head, player.Transform) || Seen(scene, camera, head - new Vector3(0f, 0.5f, 0f), player.Transform);
    }

    private static bool Seen(Scene scene, Transform camera, Vector3 point, Transform player)
    {
        var to = point - camera.Position;
        var length = to.Length();
        if (length < 0.05f) return false;
        var direction = to / length;
        // Inside the picture: the view is 60 degrees high and 16:9 wide (about 46 degrees either side), less a margin.
        var local = Vector3.Transform(direction, Quaternion.Conjugate(camera.Rotation));
        if (local.Z <= 0f || MathF.Abs(MathF.Atan2(local.X, local.Z)) > 44f * Angles.DegToRad
            || MathF.Abs(MathF.Atan2(local.Y, local.Z)) > 28f * Angles.DegToRad) return false;
        var from = 0f;
        for (var i = 0; i < 8; i++)
        {
            if (!scene.Physics.Raycast(camera.Position + direction * from, direction, length - from, out var hit)) return true;
            if (hit.Collider.Transform.Root == player) return true;
            if (hit.Collider is not CapsuleCollider && !CameraController.IsSlenderProp(hit.Collider)) return false;
            from += hit.Distance + 0.05f;
        }
        return true;
    }
}
