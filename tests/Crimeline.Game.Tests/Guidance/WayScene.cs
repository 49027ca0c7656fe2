using System.Numerics;
using Crimeline.Engine.Physics;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;
using Crimeline.Packages.Vehicles.People;

namespace Crimeline.Game.Tests.Guidance;

/// <summary>
/// One block round which the ways run: a building from (10, 10) to (50, 50), a sidewalk loop 2 m out from its
/// walls, and a yard in its north half whose only way in is a gate on the west: the player stands on the west
/// sidewalk at (8, 30), with the minimap and the marker over it.
/// </summary>
internal sealed class WayScene
{
    public static readonly Vector3 PlayerAt = new(8f, 0f, 30f);

    private readonly Action<WalkwayGraph>? _moreWalks;

    /// <param name="moreWalks">Walks added to the loop round the block (a far sidewalk, say).</param>
    public WayScene(Action<WalkwayGraph>? moreWalks = null)
    {
        _moreWalks = moreWalks;
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Runtime.Scenes.Register("Ways", Build);
        Scene = Runtime.Scenes.LoadNow("Ways");
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    public GameObject Player { get; private set; } = null!;
    public WayFinder Ways { get; private set; } = null!;
    public ObjectiveRoute Route { get; private set; } = null!;
    public Minimap Map { get; private set; } = null!;
    public ObjectiveMarker Marker { get; private set; } = null!;
    public Label Distance { get; private set; } = null!;
    public GameObject Content { get; private set; } = null!;

    private void Build(Scene scene)
    {
        // Solid to the south (the strongroom is deep inside it); to the north a yard (x 24..36, z 36..49) walled
        // off from the north sidewalk, its only way in a 2 m gate from the west sidewalk at z 40..42.
        Wall(scene, "South", new Vector3(30f, 5f, 23f), new Vector3(40f, 10f, 26f));
        Wall(scene, "WestOfGate", new Vector3(17f, 5f, 38f), new Vector3(14f, 10f, 4f));
        Wall(scene, "NorthOfGate", new Vector3(17f, 5f, 46f), new Vector3(14f, 10f, 8f));
        Wall(scene, "East", new Vector3(43f, 5f, 43f), new Vector3(14f, 10f, 14f));
        Wall(scene, "YardNorth", new Vector3(30f, 5f, 49.5f), new Vector3(12f, 10f, 1f));
        scene.Physics.Navigation.SetBounds(-30f, -30f, 90f, 90f);

        Player = scene.Create(ObjectNames.Player).At(PlayerAt);
        scene.Create("Main Camera").At(PlayerAt + new Vector3(0f, 2.6f, -5f)).AddComponent<Engine.Rendering.Camera>();
        var canvas = scene.Create("Hud");
        canvas.AddComponent<Canvas>();
        Map = scene.Create("Minimap", canvas).AddComponent<Minimap>();
        Map.Size = new Vector2(200f, 200f);
        var icon = scene.Create("ObjectiveMarker", canvas, active: false).AddComponent<MarkerIcon>();
        icon.Anchor = Vector2.Zero;
        Distance = scene.Create("ObjectiveDistance", icon.GameObject).AddComponent<Label>();

        var walks = new WalkwayGraph();
        walks.AddLoop([new Vector3(8f, 0f, 8f), new Vector3(52f, 0f, 8f), new Vector3(52f, 0f, 52f), new Vector3(8f, 0f, 52f)]);
        _moreWalks?.Invoke(walks);
        var guidance = scene.Create("Guidance");
        Ways = guidance.AddComponent<WayFinder>();
        Ways.Walkways = walks;
        Ways.Player = Player;
        var driver = guidance.AddComponent<MinimapDriver>();
        driver.Map = Map;
        driver.Player = Player;
        driver.NorthUp = true;
        driver.Ways = Ways;
        Marker = guidance.AddComponent<ObjectiveMarker>();
        Marker.Icon = icon;
        Marker.Distance = Distance;
        Marker.Player = Player;
        Marker.Ways = Ways;

        Content = scene.Create("LevelContent1");
        Route = Content.AddComponent<ObjectiveRoute>();
        Route.Points.Add(null);
    }

    /// <summary>A point of the level at <paramref name="at"/>, with what makes it an item (none: a place).</summary>
    public GameObject Point(string name, Vector3 at) => Scene.Create(name, Content).At(at);

    /// <summary>Shows <paramref name="point"/> as the route's one point.</summary>
    public void Show(GameObject point)
    {
        Route.Points[0] = point;
        Route.ShowPoint(0);
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    /// <summary>A solid box on the ground (a fountain, a kiosk) that the navigation ground goes round.</summary>
    public void Obstacle(string name, Vector3 centre, Vector3 size)
    {
        Wall(Scene, name, centre, size);
        Scene.Physics.Navigation.SetBounds(-30f, -30f, 90f, 90f);
    }

    private static void Wall(Scene scene, string name, Vector3 centre, Vector3 size) =>
        scene.Create(name).At(centre).AddComponent<BoxCollider>().Size = size;
}
