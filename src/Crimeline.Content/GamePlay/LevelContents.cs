using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The thirteen level contents under "LevelManager", in level order and all inactive: each with its mission
/// controllers, its start marker, its truck marker where it has a truck, and a glowing placeholder of its objective.
/// </summary>
internal static class LevelContents
{
    private static readonly Rgba Gold = new(255, 200, 40), Red = new(255, 70, 60), Blue = new(70, 150, 255),
        Green = new(80, 230, 120), Purple = new(190, 100, 255), Cyan = new(60, 230, 230), Orange = new(255, 140, 40);

    public static readonly LevelPlan[] Plans =
    [
        new(1, 180, ["Rob the shops around this block and collect $500 in cash", "before the clock runs out."], l => l.PlayerStart, l => l.CornerShop, Gold),
        new(2, 150, ["Steal the parked car and drive it to the garage down the street.", "Careful: the police are watching the cars here."], l => Away(l.PoliceStation), l => l.Garage, Blue),
        new(3, 180, ["The police are closing in on the crew.", "Take down three officers."], l => l.PlayerStart, l => l.PoliceStation, Red),
        new(4, 150, ["A rival gang parked its truck nearby.", "Shoot it until it goes up in flames."], l => l.PlayerStart, l => l.WarehouseYard, Orange, l => l.TruckSpot),
        new(5, 240, ["Four gangsters are hiding out in the old quarter.", "Find them and take them down."], l => l.Park, l => l.Compound, Red),
        new(6, 180, ["Your boss is waiting across town.", "Get to the meeting place before the time is up."], l => l.PlayerStart, l => l.Plaza, Green),
        new(7, 240, ["Grab the briefcase at the robbery site,", "then bring it to the hideout."], l => l.PlayerStart, l => l.Bar, Purple),
        new(8, 240, ["Four armed guards watch the warehouse.", "Take every one of them out."], l => l.Plaza, l => l.WarehouseYard, Red),
        new(9, 300, ["Pick up the package, hand it to the receiver", "and drive on to the drop point."], l => l.PlayerStart, l => l.Park, Cyan, l => l.TruckSpot),
        new(10, 180, ["A gangster wants to meet you in person.", "Find the meeting point and hear him out."], l => l.PlayerStart, l => l.Bar, Gold),
        new(11, 240, ["The bank is open for business.", "Break in, take the money and get out alive."], l => l.BankFront, l => l.BankVault, Gold),
        new(12, 240, ["The police are on your tail.", "Shake them off and reach the safe house."], l => Away(l.PoliceStation), l => l.HideoutGarageDoor, Blue),
        new(13, 300, ["Take your car and catch up with the cargo truck", "before it makes its delivery."], l => Away(l.Garage), l => l.TruckSpot, Orange, l => l.TruckSpot),
    ];

    // Landmarks face their building; a player starting there turns round to face the street.
    private static CityPoint Away(CityPoint place) => place with { Yaw = place.Yaw + 180f };

    /// <summary>Builds "LevelManager" and its contents; returns the contents in level order.</summary>
    public static List<GameObject> Build(Scene scene, City.City city, Hud hud, GameObject player, GameObject playerCar, List<Transform> startMarkers)
    {
        var places = city.Landmarks;
        var holder = scene.Create("LevelManager");
        var contents = new List<GameObject>();
        foreach (var plan in Plans)
        {
            var content = scene.Create($"LevelContent{plan.Number}", holder, active: false);
            var start = Marker(scene, content, "PlayerStart", plan.Start(places));
            Blocks.Make(scene, "StartRing", start, Shape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(2.4f, 0.04f, 2.4f), new Rgba(240, 240, 240, 140), unlit: true);
            startMarkers.Add(start.Transform);
            if (plan.Truck is { } truck) Marker(scene, content, "TruckPosition", truck(places));
            Objective(scene, content, plan, plan.Objective(places));
            AddControllers(scene, city, content, plan, start, hud, player, playerCar);
            contents.Add(content);
        }
        return contents;
    }

    // Which controllers each level carries: the objectives of later work find them by these classes.
    private static void AddControllers(Scene scene, City.City city, GameObject content, LevelPlan plan, GameObject start, Hud hud, GameObject player, GameObject playerCar)
    {
        switch (plan.Number)
        {
            case 1: Add<Level1>(content, plan); break;
            case 2: Add<Level3>(content, plan); Driving(content, plan, start, hud); break;
            case 3: Add<Level2>(content, plan); break;
            case 4: Add<Level4>(content, plan); break;
            case 5: Add<Level5>(content, plan); Driving(content, plan, start, hud); break;
            case 6:
                var level6 = Add<Level6>(content, plan);
                level6._dialogue = new List<GameObject>(hud.Level6Dialogue);
                hud.Level6Next.OnClick(level6.textSwitch);
                break;
            case 7:
                var level7 = Add<Level7>(content, plan);
                level7._gangsterLoc = Marker(scene, content, "GangsterLocation", city.Landmarks.HideoutBackDoor, active: false);
                level7._controller = HumanAnimations.Death();
                break;
            case 8: Add<Level8>(content, plan)._moveTime = 3; Driving(content, plan, start, hud); break;
            case 9: Add<Level9>(content, plan).cutoutSceneTime = 4; break;
            case 10: Add<Level10>(content, plan)._gangsterPoint = Marker(scene, content, "GangsterPoint", city.Landmarks.BarInside, active: false); break;
            case 11:
                var level11 = Add<Level11>(content, plan);
                level11._player = player;
                level11._spawnLoc = start;
                level11._controller = HumanAnimations.Death();
                break;
            case 12: Driving(content, plan, start, hud); break;
            case 13:
                var level13 = Add<Level13>(content, plan);
                level13.player = player;
                level13._playerSpawn = start;
                level13.playerCar = playerCar;
                level13.spawnPoint = Marker(scene, content, "CarSpawn", city.Roads.KerbPointNear(plan.Start(city.Landmarks), VehicleSetup.ParkingOffset));
                break;
        }
    }

    private static T Add<T>(GameObject content, LevelPlan plan) where T : MissionController, new()
    {
        var controller = content.AddComponent<T>();
        controller._levelTime = plan.TimeLimit;
        return controller;
    }

    private static void Driving(GameObject content, LevelPlan plan, GameObject start, Hud hud)
    {
        var level12 = Add<Level12>(content, plan);
        level12._playerSpawn = start;
        level12._caution = hud.Caution;
    }

    private static GameObject Marker(Scene scene, GameObject content, string name, CityPoint place, bool active = true)
    {
        var marker = scene.Create(name, content, active);
        marker.Transform.Position = place.Position;
        marker.Transform.Rotation = place.Rotation;
        return marker;
    }

    // A beam of light over the objective, seen from across the town, and a glowing ball at its foot.
    private static void Objective(Scene scene, GameObject content, LevelPlan plan, CityPoint place)
    {
        var objective = Marker(scene, content, "Objective", place);
        Blocks.Make(scene, "Beam", objective, Shape.Cylinder, new Vector3(0, 14f, 0), new Vector3(0.9f, 28f, 0.9f), plan.Glow.WithAlpha(150), unlit: true);
        Blocks.Make(scene, "Glow", objective, Shape.Sphere, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 1.6f, 1.6f), plan.Glow, unlit: true);
        Blocks.Make(scene, "Ring", objective, Shape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(5f, 0.06f, 5f), plan.Glow.WithAlpha(120), unlit: true);
    }
}
