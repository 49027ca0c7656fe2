using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.City.Roads;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;
using Crimeline.Game.Options;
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

    // Each level starts on a street of its own, facing along it toward its objective with the street on the left,
    // so the car parked at that kerb (traffic keeps right) points the same way; the briefing says the way in blocks
    // and compass points as the minimap shows them (north is up on a north-up map).
    public static readonly LevelPlan[] Plans =
    [
        new(1, 180, ["The corner shop is one block north, up this street on the right.", "Its guards shoot; pick up the cash lying round till you hold $500."],
            _ => StreetSpot.On(4, 4, StreetSide.West, 0.6f, 0f), l => l.CornerShop, Gold),
        new(2, 120, ["Rob the bank a block west along this street, on this side: walk in", "through its doors and take the case from the vault; the guards shoot."],
            _ => StreetSpot.On(3, 2, StreetSide.South, 0.3f, 270f), l => l.BankFront, Gold),
        new(3, 120, ["Officers walk their beat round the police station, one block", "south-east. Shoot three of them before the clock runs out."],
            _ => StreetSpot.On(2, 1, StreetSide.East, 0.5f, 180f), l => l.PoliceStation, Red),
        new(4, 120, ["The rival gang's green car stands in the warehouse yard: east", "along this street, past the corner, on the left. Shoot it till it burns."],
            _ => StreetSpot.On(2, 1, StreetSide.North, 0.45f, 90f), l => l.WarehouseYard, Orange),
        new(5, 180, ["A rival gang holds the walled compound in the far north-west", "corner of town. Kill four of them; your car gets you there fast."],
            _ => StreetSpot.On(2, 3, StreetSide.South, 0.25f, 270f), l => l.Compound, Red),
        new(6, 150, ["Your informant waits on the plaza with the fountain: follow the", "marker and meet him in person. He will call you on the way."],
            _ => StreetSpot.On(3, 2, StreetSide.East, 0.4f, 180f), l => l.Plaza, Green),
        new(7, 210, ["A gangster walks the street by the bar with a briefcase. Kill him,", "take his case and bring it to the back door of the hideout."],
            _ => StreetSpot.On(1, 2, StreetSide.South, 0.4f, 270f), l => l.Bar, Purple),
        new(8, 180, ["Four armed guards hold the warehouse yard: three blocks north up", "this street, then right, on the left. Storm it and kill all four."],
            _ => StreetSpot.On(3, 3, StreetSide.West, 0.5f, 0f), l => l.WarehouseYard, Red),
        new(9, 270, ["Walk to the pick-up point just ahead, take your car to the", "receiver at the park, then drive his goods to the hideout's garage."],
            _ => StreetSpot.On(0, 2, StreetSide.East, 0.35f, 180f), l => l.Park, Cyan, l => l.TruckSpot),
        new(10, 120, ["Your contact waits at the bar, one block north on your left: walk", "up to him. Then his boss drives up to the kerb: wait, or drive there."],
            _ => StreetSpot.On(1, 3, StreetSide.West, 0.55f, 0f), l => l.Bar, Gold),
        new(11, 120, ["Three gunmen guard a truck in the walled yard up this street on the", "left: go in by its gate. Kill all three, then walk to its back door."],
            _ => StreetSpot.On(3, 1, StreetSide.East, 0.5f, 0f), l => l.TruckSpot, Gold, l => l.TruckSpot, ParkOwnCar: false),
        new(12, 150, ["Drive your car through the police check down this street: it calls", "the cops. Then lose them at the gang's compound at its far west end."],
            _ => StreetSpot.On(4, 0, StreetSide.South, 0.5f, 270f), l => l.Compound, Blue),
        new(13, 120, ["A buyer wants the blue car parked down this street. Steal it", "and drive it to his garage in the north-east of town."],
            _ => StreetSpot.On(2, 2, StreetSide.East, 0.3f, 180f), _ => Levels.Level13Content.CarSidewalk, Orange),
    ];

    /// <summary>Builds "LevelManager" and its contents; returns the contents in level order.</summary>
    public static List<GameObject> Build(Scene scene, City.City city, Hud hud, GameObject player, GameObject playerCar, List<Transform> startMarkers)
    {
        var places = city.Landmarks;
        var holder = scene.Create(ObjectNames.LevelManager);
        var contents = new List<GameObject>();
        foreach (var plan in Plans)
        {
            var content = scene.Create($"LevelContent{plan.Number}", holder, active: false);
            var start = Marker(scene, content, "PlayerStart", plan.Start(places));
            Blocks.Make(scene, "StartRing", start, Shape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(2.4f, 0.04f, 2.4f), new Rgba(240, 240, 240, 140), unlit: true);
            startMarkers.Add(start.Transform);
            if (plan.Truck is { } truck) Marker(scene, content, ObjectNames.TruckPosition, truck(places));
            var objective = Objective(scene, content, plan, plan.Objective(places));
            AddControllers(scene, city, content, plan, start, hud, player, playerCar);
            LevelGuidance.Add(scene, city, content, plan, start, objective, player, playerCar);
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
            // The gangster point is the objectives' (a meeting point named "gangsterPoint").
            case 10: Add<Level10>(content, plan); break;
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
                // The car it places is the marked car, with its marker (Levels.Level13Content).
                break;
        }
    }

    private static T Add<T>(GameObject content, LevelPlan plan) where T : MissionController, new()
    {
        var controller = content.AddComponent<T>();
        // The limit is scaled once, here, so the clock's test, the HUD's time left and the music all read the same one.
        var difficulty = PlayerSettings.Of(content.Scene.Runtime).Difficulty;
        controller.Difficulty = difficulty;
        controller._levelTime = DifficultyRules.TimeLimit(difficulty, plan.TimeLimit);
        return controller;
    }

    private static void Driving(GameObject content, LevelPlan plan, GameObject start, Hud hud)
    {
        var level12 = Add<Level12>(content, plan);
        level12._playerSpawn = start;
        level12._caution = hud.Caution;
    }

    internal static GameObject Marker(Scene scene, GameObject content, string name, CityPoint place, bool active = true)
    {
        var marker = scene.Create(name, content, active);
        marker.Transform.Position = place.Position;
        marker.Transform.Rotation = place.Rotation;
        return marker;
    }

    // A beam of light over the objective, seen from across the town, and a glowing ball at its foot.
    private static GameObject Objective(Scene scene, GameObject content, LevelPlan plan, CityPoint place)
    {
        var objective = Marker(scene, content, "Objective", place);
        Blocks.Make(scene, "Beam", objective, Shape.Cylinder, new Vector3(0, 14f, 0), new Vector3(0.9f, 28f, 0.9f), plan.Glow.WithAlpha(150), unlit: true);
        Blocks.Make(scene, "Glow", objective, Shape.Sphere, new Vector3(0, 1.2f, 0), new Vector3(1.6f, 1.6f, 1.6f), plan.Glow, unlit: true);
        Blocks.Make(scene, "Ring", objective, Shape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(5f, 0.06f, 5f), plan.Glow.WithAlpha(120), unlit: true);
        return objective;
    }
}
