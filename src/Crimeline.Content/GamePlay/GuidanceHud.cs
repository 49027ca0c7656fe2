using System.Numerics;
using Crimeline.Content.City.Map;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Guidance;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The guidance of the gameplay scene: the minimap in the bottom-left corner and the objective's world marker, on a
/// canvas under the panels' (so briefings, the pause panel and the result panels cover them) and over the HUD's
/// displays and the dialogues, and the object that drives both.
/// </summary>
internal static class GuidanceHud
{
    public const float MapSize = 200f;

    /// <summary>Builds it after the cameras, so the marker is placed from where the camera stands this frame.</summary>
    public static Minimap Build(Scene scene, City.City city, GameObject player, StreetLife streets)
    {
        var canvas = Ui.Canvas(scene, "Guidance", -1);
        var map = scene.Create("Minimap", canvas).AddComponent<Minimap>();
        map.Anchor = map.Pivot = new Vector2(0f, 1f);
        map.Position = new Vector2(20f, -20f);
        map.Size = new Vector2(MapSize, MapSize);
        map.Picture = CityMapPicture.Build(city);

        var icon = scene.Create("ObjectiveMarker", canvas, active: false).AddComponent<MarkerIcon>();
        icon.Anchor = Vector2.Zero;
        icon.Size = new Vector2(40f, 40f);
        var distance = Ui.Label(icon.GameObject, "ObjectiveDistance", "", new Vector2(0.5f, 1f), new Vector2(0f, 30f), 20f, Ui.Ink, 120f);

        var guidance = scene.Create("GuidanceDriver");
        var ways = guidance.AddComponent<WayFinder>();
        ways.Walkways = streets.Walkways;
        ways.Player = player;
        var driver = guidance.AddComponent<MinimapDriver>();
        driver.Ways = ways;
        driver.Map = map;
        driver.Player = player;
        driver.Traffic = streets.Cars;
        driver.Crowd = streets.People;
        var marker = guidance.AddComponent<ObjectiveMarker>();
        marker.Icon = icon;
        marker.Distance = distance;
        marker.Player = player;
        marker.Ways = ways;
        marker.KeepClearOf = map;

        streets.PlayerCar.AddComponent<MapBlip>().Kind = MapBlipKind.Friend;
        streets.SecondCar.AddComponent<MapBlip>();
        streets.Bike.AddComponent<MapBlip>();
        return map;
    }
}
