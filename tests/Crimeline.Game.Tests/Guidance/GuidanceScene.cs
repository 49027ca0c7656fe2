/*
 * Builds a small scene by hand so that the minimap and the marker can be tested without a level of
 * the game. The constructor registers Build and loads the scene at once; Build fills the
 * properties and wires driver, marker and route together. Tests then move the player or camera,
 * call Step and read the icon, the map marks or the log. Nothing here makes the camera follow, so
 * LookFrom must be called again after the player moves.
 */
using System.Numerics;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Tests.Guidance;

/// <summary>
/// The guidance on its own: a player at the origin facing north, a camera 5 m behind them looking the same way,
/// the minimap and the world marker, and a level content with its objective route.
/// </summary>
internal sealed class GuidanceScene
{
    /// <summary>
    /// Each position becomes one route point, in the order given; with no arguments the route stays
    /// empty.
    /// </summary>
    public GuidanceScene(params Vector3[] points)
    {
        Runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        Runtime.Scenes.Register("Guidance", Build);
        Scene = Runtime.Scenes.LoadNow("Guidance");
        void Build(Scene scene)
        {
            Player = scene.Create(ObjectNames.Player);
            Camera = scene.Create("Main Camera").AddComponent<Camera>();
            // Reads the player's position and moves the camera, so both must exist by now.
            LookFrom(0f);
            var canvas = scene.Create("Hud");
            canvas.AddComponent<Canvas>();
            Map = scene.Create("Minimap", canvas).AddComponent<Minimap>();
            Map.Size = new Vector2(200f, 200f);
            // Starts switched off, so MarkerShown turns true only when the marker has switched it
            // on.
            Icon = scene.Create("ObjectiveMarker", canvas, active: false).AddComponent<MarkerIcon>();
            // Anchored to the top left corner, so the icon's position can be compared directly
            // with screen coordinates.
            Icon.Anchor = Vector2.Zero;
            Distance = scene.Create("ObjectiveDistance", Icon.GameObject).AddComponent<Label>();
            var guidance = scene.Create("Guidance");
            Driver = guidance.AddComponent<MinimapDriver>();
            Driver.Map = Map;
            Driver.Player = Player;
            Driver.NorthUp = true;
            Marker = guidance.AddComponent<ObjectiveMarker>();
            Marker.Icon = Icon;
            Marker.Distance = Distance;
            Marker.Player = Player;

            var content = scene.Create("LevelContent1");
            Route = content.AddComponent<ObjectiveRoute>();
            Route.Color = new Rgba(80, 230, 120);
            for (var i = 0; i < points.Length; i++)
            {
                var point = scene.Create($"Point{i + 1}", content);
                point.Transform.Position = points[i];
                Route.Points.Add(point);
            }
        }
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; }
    /// <summary>
    /// Build assigns this and the properties below while LoadNow runs, before the constructor
    /// returns.
    /// </summary>
    public GameObject Player { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public Minimap Map { get; private set; } = null!;
    public MarkerIcon Icon { get; private set; } = null!;
    public Label Distance { get; private set; } = null!;
    public MinimapDriver Driver { get; private set; } = null!;
    public ObjectiveMarker Marker { get; private set; } = null!;
    public ObjectiveRoute Route { get; private set; } = null!;

    public static readonly Vector2 Screen = InterfaceRoot.ReferenceSize;

    public bool MarkerShown => Icon.GameObject.ActiveInHierarchy;

    /// <summary>Puts the camera 5 m behind the player and 2.6 m up, looking along <paramref name="yaw"/> a little downward.</summary>
    public void LookFrom(float yaw)
    {
        var rotation = Angles.FromEuler(10f, yaw, 0f);
        // Only the yaw moves the camera back, so the downward tilt changes neither height nor
        // distance: yaw 0 with the player at the origin gives (0, 2.6, -5).
        Camera.Transform.Position = Player.Transform.Position + new Vector3(0f, 2.6f, 0f) - Vector3.Transform(Vector3.UnitZ, Angles.FromYaw(yaw)) * 5f;
        Camera.Transform.Rotation = rotation;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public MapMark[] Marks(MapMarkStyle style) => Map.Marks.ToArray().Where(m => m.Style == style).ToArray();

    /// <summary>
    /// Matches part of a line, so a short word can also prove that no message containing it was
    /// logged.
    /// </summary>
    public int LogCount(string part) => Runtime.Log.RecentLines.Count(l => l.Contains(part));
}
