using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Content.Sounds;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Feedback;

namespace Crimeline.Content.GamePlay;

/// <summary>
/// The HUD's feedback, on a canvas of its own under the HUD's and the guidance's (so every panel covers it): the
/// reddened edges, the hit marker, the fire arrow round the crosshair, the speed and the chase sign; and the
/// objects that drive them and shake the view.
/// </summary>
internal static class FeedbackHud
{
    public static void Build(Scene scene, Hud hud, GameObject player)
    {
        var canvas = Ui.Canvas(scene, "Feedback", -2);
        var glow = scene.Create("HurtEdges", canvas).AddComponent<Panel>();
        glow.FillParent = true;
        glow.Style = PanelStyle.EdgeGlow;
        glow.Color = new Rgba(200, 16, 16, 0);
        glow.Enabled = false;

        var marker = Ui.Panel(canvas, "HitMarker", Ui.Centre, default, new Vector2(54, 54), new Rgba(255, 90, 70));
        marker.Style = PanelStyle.HitMarker;
        marker.BorderWidth = 3f;
        marker.Enabled = false;

        var arrow = scene.Create("FireArrow", canvas).AddComponent<MarkerIcon>();
        arrow.Shape = MarkerShape.Arrow;
        arrow.Size = new Vector2(34, 34);
        arrow.Color = new Rgba(255, 60, 40);
        arrow.Enabled = false;

        var speedBox = Ui.Panel(canvas, "SpeedBox", new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(210, 64), Ui.Box, active: false).GameObject;
        var speed = Ui.Label(speedBox, "SpeedText", "0 km/h", Ui.Centre, default, 34, Ui.Ink, 200);
        var chase = Ui.Panel(canvas, "ChaseSign", Ui.TopRight, new Vector2(-20, 122), new Vector2(250, 44), new Rgba(190, 30, 30, 235), active: false).GameObject;
        Ui.Label(chase, "ChaseText", "POLICE CHASE", Ui.Centre, default, 24, Ui.Ink, 240);

        // Under the crosshair's area, above the minimap's line of sight: where the eye is during play.
        var caption = Ui.Label(canvas, "CaptionLine", "", Ui.Bottom, new Vector2(0, -150), 26, Ui.Ink, 900);
        caption.GameObject.SetActive(false);

        var driver = scene.Create("FeedbackDriver");
        driver.AddComponent<Game.Assists.Captions>().Line = caption;
        var sounds = SoundBank.Shared;
        var combat = driver.AddComponent<CombatFeedback>();
        combat.Player = player;
        combat.HitMarker = marker;
        combat.FireArrow = arrow;
        combat.EdgeGlow = glow;
        combat.Health = hud.Health;
        combat.FleshClip = sounds.ImpactFlesh;
        combat.MetalClip = sounds.ImpactMetal;
        combat.WallClip = sounds.ImpactWall;
        var driving = driver.AddComponent<DrivingHud>();
        driving.SpeedBox = speedBox;
        driving.Speed = speed;
        driving.ChaseSign = chase;
        driver.AddComponent<CameraShake>();
        driver.AddComponent<CrashWatch>().CrashClip = sounds.Crash;
        driver.AddComponent<SpeedFeel>();
        scene.Create("SkidMarks").AddComponent<SkidMarks>();
    }
}
