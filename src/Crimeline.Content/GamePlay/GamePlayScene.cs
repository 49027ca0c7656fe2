using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.City.Map;
using Crimeline.Content.Common;
using Crimeline.Content.Effects;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Ads;
using Crimeline.Game.Developer;
using Crimeline.Game.Flow;
using Crimeline.Game.Options;
using Crimeline.Packages.Character;

namespace Crimeline.Content.GamePlay;

/// <summary>The gameplay scene: the city, the player, the heads-up display and all thirteen levels.</summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    /// <summary>
    /// Builds the scene; with <paramref name="developerKeys"/> F9 completes the running level; without
    /// <paramref name="streetLife"/> no traffic cars or pedestrians are kept round the player.
    /// </summary>
    public static void Build(Scene scene, bool developerKeys, bool streetLife = true)
    {
        // Creation runs in the order objects are built here. The ad manager comes first, so its creation has
        // published AdsManager._instance before the game manager's creation asks it to hide the banner. The
        // game manager is built before the level loader, so it starts first and has switched the player on
        // before a level's controller moves the player to its start marker.
        AdsManagerObject.Build(scene);

        var city = CityBuilder.Build(scene);
        var start = city.Landmarks.PlayerStart;
        // Templates live under an inactive holder, so copies come out active.
        var templates = scene.Create("Templates", active: false);
        var effects = EffectTemplates.Build(scene, templates);
        var camera = MainCameraRig(scene);
        var player = PlayerCharacter.Build(scene, start.Position, start.Rotation, new CityGround(city), effects, templates);
        camera.Transform.Position = start.Position + new Vector3(0, 2.6f, 0) - start.Forward * 5.5f;
        scene.Create("CharacterScheduler").AddComponent<CharacterScheduler>();
        var spawns = scene.Create("SpawnSelection").AddComponent<SpawnSelection>();
        spawns.Transform.Position = start.Position;
        // The mission truck takes the place of the city's parked one, so the two never stand inside each other.
        if (city.YardTruck is { } parked) scene.Destroy(parked);
        var truck = Truck(scene, city.Landmarks.TruckSpot);
        // The player's car waits at the kerb of the nearest lane, a few metres ahead of the player's start.
        var parking = VehicleSetup.ParkingBeside(city.Roads, start);
        var streets = VehicleSetup.Build(scene, city, player, camera, parking);
        var playerCar = streets.PlayerCar;
        if (!streetLife) streets.Quiet();

        var hud = Hud.Build(scene, LevelContents.Plans);
        var fader = ScreenFaderOverlay(scene);
        GuidanceHud.Build(scene, city, player, streets);

        var manager = Manager(scene, player, hud);
        manager.m_ImageFader = fader;
        manager._playerCar = playerCar;
        manager._explosion = effects.Explosion;
        manager._truck = truck;
        manager.adBreakPanel = hud.AdBreakPanel;

        var contents = LevelContents.Build(scene, city, hud, player, playerCar, spawns.SpawnPoints);
        var fights = Combat.CombatContent.Build(scene, city, templates, effects, player, streets, contents, developerKeys);
        Objectives.LevelObjectives.Build(new Objectives.ObjectiveKit(scene, city, hud, effects, fights, templates, streets, camera, contents), truck);
        var loader = scene.Create("LevelLoader").AddComponent<LevelLoader>();
        loader._levelObjects = contents;
        loader.dialogObjects = hud.Briefings;
        hud.Bind(manager, loader);
        hud.WatchMission(contents);
        hud.WatchDeath(player);
        hud.WatchSplits();
        GamePlayFeel.Build(scene, hud, player, city);

        if (!developerKeys) return;
        var keys = scene.Create("DevKeys").AddComponent<DevKeys>();
        (keys.Daylight, keys.Dusk) = (CityLighting.Apply, CityLighting.ApplyDusk);
        keys.Player = player;
        VehicleSetup.DevSeat(scene, player, streets);
        scene.Create("ObjectiveJump").AddComponent<ObjectiveJump>().LaneNear = place =>
        {
            var lane = city.Roads.LanePointNear(new CityPoint(place, 0f));
            return (lane.Position, lane.Yaw);
        };
    }

    /// <summary>"GameManager" with its audio source, given the player and the HUD's crosshair, wheels, texts, result panels and health bar.</summary>
    internal static GameManager Manager(Scene scene, GameObject player, Hud hud)
    {
        var managerObject = scene.Create("GameManager");
        var manager = managerObject.AddComponent<GameManager>();
        managerObject.AddComponent<AudioSource>().Spatial = false;
        manager.m_AdventureCharacter = player;
        manager.m_Crosshairs = hud.Crosshairs;
        manager.m_CombatWeaponWheel = hud.CombatWheel;
        manager.m_RPGWeaponWheel = hud.RpgWheel;
        manager._cashText = hud.CashText;
        manager._timeText = hud.TimeText;
        manager._levelFail = hud.FailPanel;
        manager._levelComplete = hud.CompletePanel;
        manager._healthSlider = hud.Health;
        return manager;
    }

    internal static GameObject MainCameraRig(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = MainCamera.Tag;
        camera.AddComponent<Camera>().FieldOfView = 60f;
        camera.AddComponent<CameraController>();
        camera.AddComponent<CameraHandler>();
        camera.AddComponent<CameraMonitor>();
        camera.AddComponent<ViewSettings>();
        return camera;
    }

    private static ScreenFader ScreenFaderOverlay(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "ScreenFader", 100);
        var image = scene.Create("FaderImage", canvas).AddComponent<Panel>();
        image.FillParent = true;
        image.Color = Rgba.Black;
        image.Roundness = 0f;
        var fader = canvas.AddComponent<ScreenFader>();
        fader.Image = image;
        return fader;
    }

    // Parked in the warehouse yard until the level's truck marker takes it, 0.5 s after the scene starts.
    private static GameObject Truck(Scene scene, CityPoint spot)
    {
        var truck = scene.Create("Truck").At(spot.Position, spot.Rotation);
        Blocks.Standing(scene, "Cargo", truck, new Vector3(0, 0.6f, -1.2f), new Vector3(2.6f, 3.2f, 6.5f), new Rgba(200, 204, 210));
        Blocks.Standing(scene, "Cab", truck, new Vector3(0, 0.6f, 3.2f), new Vector3(2.5f, 2.4f, 2.2f), new Rgba(40, 90, 160));
        Blocks.Standing(scene, "Chassis", truck, new Vector3(0, 0.2f, 0.4f), new Vector3(2.4f, 0.5f, 9f), new Rgba(30, 30, 34));
        return truck;
    }
}
