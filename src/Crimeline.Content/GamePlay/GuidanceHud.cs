using System.Numerics;
using Crimeline.Content.City;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The guidance of the gameplay scene: the minimap in the HUD's bottom-left corner, the objective's world marker
/// on a canvas under the HUD's panels (so briefings and result panels cover it), and the object that drives both.
/// </summary>
internal static class GuidanceHud
{
    public const float MapSize = 200f;

    /// <summary>Builds it after the cameras, so the marker is placed from where the camera stands this frame.</summary>
    public static Minimap Build(Scene scene, Hud hud, City.City city, GameObject player, StreetLife streets)
    {
        var map = scene.Create("Minimap", hud.Root).AddComponent<Minimap>();
        map.Anchor = map.Pivot = new Vector2(0f, 1f);
        map.Position = new Vector2(20f, -20f);
        map.Size = new Vector2(MapSize, MapSize);
        map.Picture = CityMapPicture.Build(city);

        var canvas = Ui.Canvas(scene, "GuidanceMarker", -1);
        var icon = scene.Create("ObjectiveMarker", canvas, active: false).AddComponent<MarkerIcon>();
        icon.Anchor = Vector2.Zero;
        icon.Size = new Vector2(34f, 34f);
        var distance = Ui.Label(icon.GameObject, "ObjectiveDistance", "", new Vector2(0.5f, 1f), new Vector2(0f, 22f), 18f, Ui.Ink, 120f);

        var guidance = scene.Create("Guidance");
        var driver = guidance.AddComponent<MinimapDriver>();
        driver.Map = map;
        driver.Player = player;
        driver.Traffic = streets.Cars;
        driver.Crowd = streets.People;
        var marker = guidance.AddComponent<ObjectiveMarker>();
        marker.Icon = icon;
        marker.Distance = distance;
        marker.Player = player;

        streets.PlayerCar.AddComponent<MapBlip>().Kind = MapBlipKind.Friend;
        streets.SecondCar.AddComponent<MapBlip>();
        streets.Bike.AddComponent<MapBlip>();
        return map;
    }
}
