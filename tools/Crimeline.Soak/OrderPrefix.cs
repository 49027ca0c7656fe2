using System.Numerics;
using Crimeline.Autoplay;
using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Engine.Physics;
using Crimeline.Game;
using Crimeline.Game.Combat;
using Crimeline.Packages.Character;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Soak;

/// <summary>
/// What a player may do first in a level, in an order of the seed's choosing: walk or drive into any of the level's
/// objective volumes, get into and out of any vehicle, shoot someone, or wait. Dialogues are closed as a player
/// closes them. The level is then handed on as it stands.
/// </summary>
public sealed class OrderPrefix(Runtime runtime, Random random)
{
    private const float Frame = 1f / 60f;
    private static readonly string[] DialogueButtons = ["OK", "NEXT"];
    private static readonly StreetMap Streets = StreetMap.OfCity();
    private readonly List<Vector3> _way = new();
    private readonly List<Collider> _touching = new();
    private readonly InputSnapshot _input = new();
    private readonly List<string> _done = new();
    private Scene? _scene;

    /// <summary>What was done, in order, as short words ("into MarkedCarPoint", "in SimpleCarW", "shot Gangster3", "wait 4 s").</summary>
    public IReadOnlyList<string> Done => _done;

    private Scene Scene => runtime.ActiveScene!;

    /// <summary>Plays <paramref name="actions"/> random steps, or fewer when the level ends or the scene changes first.</summary>
    public void Play(int actions, int level)
    {
        _scene = runtime.ActiveScene;
        Step(0.5f);
        for (var i = 0; i < actions && !IsOver(); i++)
        {
            switch (random.Next(4))
            {
                case 0: IntoPoint(level); break;
                case 1: InOrOut(); break;
                case 2: Shoot(); break;
                default: Wait(); break;
            }
        }
    }

    private Transform Player => Scene.FindIncludingInactive(ObjectNames.Player)!.Transform;

    private GameObject? Vehicle => Player.Parent is not null ? Player.Root.GameObject : null;

    // Each trigger volume of the level's content that is there now: its points, stops, doors, zones.
    private void IntoPoint(int level)
    {
        var content = Scene.FindIncludingInactive($"LevelContent{level}");
        if (content is null) return;
        var volumes = new List<Collider>();
        content.GetComponentsInChildren(volumes);
        var live = volumes.Where(v => v.IsTrigger && v.IsActiveAndEnabled).Select(v => v.GameObject).Distinct().ToList();
        if (live.Count == 0) return;
        var point = live[random.Next(live.Count)];
        var to = point.Transform.Position;
        // From 10 m off, at a run's or a drive's pace, so the level sees him come as he would (a point may shut),
        // and only along a way clear of walls, closed doors and cars: a player walks through none of them.
        var car = Vehicle?.GetComponent<VehiclePhysics>();
        if (ClearApproach(to, car?.GameObject ?? Player.GameObject) is not { } from) return;
        var walker = Player.GameObject.GetComponent<CharacterController>()!;
        for (var t = 0f; t <= 1f; t += car is null ? 0.01f : 0.03f)
        {
            var at = Vector3.Lerp(from, to, t);
            if (car is not null) car.Teleport(at with { Y = car.Transform.Position.Y }, car.Yaw);
            else walker.SetPosition(at with { Y = Player.Position.Y });
            StepFrame();
            if (IsOver()) return;
        }
        _done.Add(car is not null ? $"drove into {point.Name}" : $"walked into {point.Name}");
        Step(1f + (float)random.NextDouble() * 2f);
    }

    private Vector3? ClearApproach(Vector3 to, GameObject mover)
    {
        var start = random.Next(12);
        for (var i = 0; i < 12; i++)
        {
            var angle = (start + i) * Math.PI / 6;
            var from = to + new Vector3((float)Math.Cos(angle), 0f, (float)Math.Sin(angle)) * 10f;
            var eye = from + new Vector3(0f, 1f, 0f);
            var way = to - from;
            if ((!Scene.Physics.Raycast(eye, Vector3.Normalize(way), way.Length(), out var hit) || hit.Collider.Transform.Root == mover.Transform.Root)
                && OpenToTheStreets(from, mover.GetComponent<VehiclePhysics>() is null ? 0.45f : 1.1f))
                return from;
        }
        return null;
    }

    // A place a player can come to: not inside a wall (a ray from in there sees no wall), with a way over the
    // walkable ground to the nearest street, each stretch of it clear of walls at a body's height (the ground's
    // 1 m cells let a way through a wall's thickness).
    private bool OpenToTheStreets(Vector3 place, float room)
    {
        _touching.Clear();
        Scene.Physics.OverlapSphere(place with { Y = place.Y + 1f }, room, _touching);
        if (_touching.Any(IsFixed)) return false;
        Streets.Route(place, place, _way);
        if (!Scene.Physics.Navigation.FindPath(place, _way[0], _way)) return false;
        var at = place;
        foreach (var next in _way)
        {
            var way = (next - at) with { Y = 0f };
            var length = way.Length();
            if (length > 0.1f && Scene.Physics.Raycast(at with { Y = 1f }, way / length, length, out var hit) && IsFixed(hit.Collider)) return false;
            at = next;
        }
        return true;
    }

    // Scenery, not a car or a passer-by that will have moved on.
    private static bool IsFixed(Collider collider) =>
        collider.AttachedBody is null && collider.GameObject.GetComponentInParent<VehiclePhysics>() is null
        && collider.GameObject.GetComponentInParent<Packages.Character.Rig.HumanPose>() is null;

    // Out of the vehicle the player sits in, else into one of the vehicles on the street, as F does it.
    private void InOrOut()
    {
        if (Vehicle is { } riding)
        {
            HoldF(() => Vehicle is null);
            _done.Add($"out of {riding.Name}");
            Step(1f);
            return;
        }
        var vehicles = Scene.FindObjectsOfType<VehicleDescriptor>()
            .Where(v => v.HandleTrigger is not null && v.GameObject.ActiveInHierarchy && v.GameObject.Transform.Parent is null).ToList();
        if (vehicles.Count == 0) return;
        var vehicle = vehicles[random.Next(vehicles.Count)];
        var handle = vehicle.HandleTrigger!.Position;
        Player.GameObject.GetComponent<CharacterController>()!.SetPosition(handle with { Y = Player.Position.Y });
        Step(0.2f);
        HoldF(() => Vehicle == vehicle.GameObject);
        _done.Add(Vehicle == vehicle.GameObject ? $"into {vehicle.Name}" : $"tried {vehicle.Name}");
        Step(0.5f);
    }

    // A bullet at someone's chest: a passer-by, an officer, a gangster, a guard or a gunman.
    private void Shoot()
    {
        var people = new List<GameObject>();
        people.AddRange(Scene.FindObjectsOfType<HitDetector>().Select(h => h.GameObject));
        people.AddRange(Scene.FindObjectsOfType<EnemyHit>().Select(h => h.GameObject));
        people.AddRange(Scene.FindObjectsOfType<HitCharacter>().Select(h => h.GameObject));
        people.RemoveAll(p => !p.ActiveInHierarchy || Vector3.Distance(p.Transform.Position, Player.Position) > 120f);
        if (people.Count == 0 || Scene.FindIncludingInactive("Projectile") is not { } bullet) return;
        var target = people[random.Next(people.Count)];
        for (var shot = 0; shot < 3 && target.ActiveInHierarchy; shot++)
        {
            var copy = Scene.Instantiate(bullet, target.Transform.Position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
            copy.GetComponent<Packages.Character.Weapons.Projectile>()!.Speed = 0f;
            Step(0.2f);
        }
        _done.Add($"shot {target.Name}");
    }

    private void Wait()
    {
        var seconds = 1 + random.Next(6);
        Step(seconds);
        _done.Add($"waited {seconds} s");
    }

    private void HoldF(Func<bool> until)
    {
        Step(0.1f);
        for (var frame = 0; frame < 360 && !until() && !IsOver(); frame++)
        {
            _input.Clear();
            _input.SetKey(Key.F, true);
            StepFrame();
        }
        _input.Clear();
        StepFrame();
    }

    private void Step(float seconds)
    {
        _input.Clear();
        for (var t = 0f; t < seconds && !IsOver(); t += Frame) StepFrame();
    }

    // A frame, with the dialogues closed as a player closes them.
    private void StepFrame()
    {
        var scene = Scene;
        foreach (var caption in DialogueButtons)
        {
            var buttons = scene.FindObjectsOfType<Engine.UI.Button>();
            if (buttons.FirstOrDefault(b => b.IsActiveAndEnabled && b.Interactable && b.Caption == caption) is { } button)
            {
                runtime.ClickOn(button, Frame);
                return;
            }
        }
        runtime.Step(Frame, _input);
    }

    // Over, or the scene was loaded again (the player was shot dead): what follows belongs to the bot.
    private bool IsOver() =>
        runtime.ActiveScene is not { } scene || scene != _scene
        || scene.FindIncludingInactive(ObjectNames.LevelCompletePanel) is { ActiveInHierarchy: true }
        || scene.FindIncludingInactive(ObjectNames.LevelFailPanel) is { ActiveInHierarchy: true };
}
