using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Game;
using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;

namespace Crimeline.Content.Combat;

/// <summary>
/// The enemies of the fighting levels, each beside a "FightSpot" marker a few steps away: the level-7 gangster on
/// patrol outside the bar, the four level-8 guards of the warehouse yard, the level-11 gunmen guarding the truck in the warehouse yard.
/// </summary>
internal static class LevelFights
{
    /// <summary>Seconds for one leg of the gangster's 16 m patrol: a stroll.</summary>
    public const float GangsterLegSeconds = 12f;
    /// <summary>Metres right of a lane's middle to the middle of its sidewalk.</summary>
    private const float SidewalkOffset = CityMap.RoadWidth * 0.5f - CityMap.LaneOffset + CityMap.SidewalkWidth * 0.5f;

    public static void Build(Scene scene, City.City city, IGroundSurface ground, List<GameObject> contents, CombatTemplateSet templates)
    {
        if (contents.Count < 11) return;
        Gangster(scene, city, ground, contents[6], templates);
        Guards(scene, city, ground, contents[7], templates);
        Gunmen(scene, city, ground, contents[10], templates);
    }

    private static void Gangster(Scene scene, City.City city, IGroundSurface ground, GameObject content, CombatTemplateSet templates)
    {
        var bar = city.Roads.LanePointNear(city.Landmarks.Bar, SidewalkOffset);
        var along = bar.Forward;
        // Down the sidewalk from the bar, clear of the level's objective marker.
        var street = bar with { Position = bar.Position + along * 20f };
        var start = Marker(scene, content, "PatrolStart", OnGround(ground, street.Position - along * 8f), street.Yaw);
        var end = Marker(scene, content, "PatrolEnd", OnGround(ground, street.Position + along * 8f), street.Yaw + 180f);
        CombatEnemies.Gangster(scene, content, templates, start.Transform, end.Transform, GangsterLegSeconds);
        AttackVolume(scene, content, OnGround(ground, street.Position), 10f);
        Marker(scene, content, ObjectNames.FightSpot, OnGround(ground, street.Position - along * 12f), street.Yaw);
    }

    private static void Guards(Scene scene, City.City city, IGroundSurface ground, GameObject content, CombatTemplateSet templates)
    {
        var level8 = content.GetComponent<Level8>();
        if (level8 is null) return;
        var yard = city.Landmarks.WarehouseYard;
        // The landmark faces the warehouse, 4 m off; the open yard and its gate lie behind it.
        var toGate = -yard.Forward;
        var side = new Vector3(toGate.Z, 0f, -toGate.X);
        // Beside the level's objective marker in the middle of the yard, not behind it.
        var middle = yard.Position + side * 6f;
        var outward = Engine.Mathematics.Angles.FromYaw(yard.Yaw + 180f);
        level8._animators.Clear();
        level8.targets.Clear();
        for (var i = 0; i < 4; i++)
        {
            // Three guards wait at the warehouse wall and run out to a line across the yard; the fourth holds the middle.
            var across = (i - 1.5f) * 3.5f;
            var post = OnGround(ground, middle + toGate * 1.5f + side * across);
            var guard = CombatEnemies.Guard(scene, "Guard" + (i + 1), content, templates, post, outward);
            level8._animators.Add(guard.GetComponent<Engine.Animation.Animator>()!);
            if (i == 3) continue;
            level8.targets.Add(Marker(scene, content, "GuardTarget" + (i + 1), OnGround(ground, middle + toGate * 9f + side * (across * 1.6f)), yard.Yaw + 180f));
        }
        // A child of the level content, whose Level8 controller the trigger reads every frame.
        AttackVolume(scene, content, OnGround(ground, middle + toGate * 15f), 11f);
        Marker(scene, content, ObjectNames.FightSpot, OnGround(ground, middle + toGate * 28f), yard.Yaw);
    }

    // Three gunmen between the yard's gate and the truck, facing the gate; the player comes in from the street.
    private static void Gunmen(Scene scene, City.City city, IGroundSurface ground, GameObject content, CombatTemplateSet templates)
    {
        var yard = city.Landmarks.WarehouseYard;
        var toGate = -yard.Forward;
        var side = new Vector3(toGate.Z, 0f, -toGate.X);
        var post = city.Landmarks.TruckSpot.Position + toGate * 9f;
        var facing = Engine.Mathematics.Angles.FromYaw(Engine.Mathematics.Angles.HeadingOf(toGate));
        for (var i = 0; i < 3; i++)
        {
            var place = OnGround(ground, post + side * ((i - 1) * 4f) + toGate * (i == 1 ? 2f : 0f));
            var gunman = CombatEnemies.Gunman(scene, "Gunman" + (i + 1), content, templates, place, facing);
            gunman.GameObject.AddComponent<GunmanAi>();
        }
        Marker(scene, content, ObjectNames.FightSpot, OnGround(ground, post + toGate * 28f), Engine.Mathematics.Angles.HeadingOf(-toGate));
    }

    private static AttackTrigger AttackVolume(Scene scene, GameObject content, Vector3 position, float radius)
    {
        var volume = scene.Create("AttackTrigger", content);
        volume.Transform.Position = position;
        var shape = volume.AddComponent<SphereCollider>();
        shape.IsTrigger = true;
        shape.Radius = radius;
        return volume.AddComponent<AttackTrigger>();
    }

    private static Vector3 OnGround(IGroundSurface ground, Vector3 point) => point with { Y = ground.HeightAt(point) };

    private static GameObject Marker(Scene scene, GameObject content, string name, Vector3 position, float yaw) =>
        GamePlay.LevelContents.Marker(scene, content, name, new CityPoint(position, yaw));
}
