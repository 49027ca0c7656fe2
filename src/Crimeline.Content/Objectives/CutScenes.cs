using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Staging;

namespace Crimeline.Content.Objectives;

/// <summary>The cut-scenes' parts: a camera on a rig that glides round a place, and the fader over the whole view.</summary>
internal static class CutScenes
{
    /// <summary>Depth of cut-scene cameras: above the on-foot camera and the vehicle's follow camera.</summary>
    public const int CameraDepth = 2;
    /// <summary>Seconds one fade in or out takes.</summary>
    public const float FadeSeconds = 0.7f;

    /// <summary>
    /// A rig (active, with the animator whose "Trigger" starts the glide) and its camera (inactive), swinging round
    /// <paramref name="focus"/> from one side to the other over <paramref name="seconds"/>; returns the camera.
    /// </summary>
    public static GameObject Rig(Scene scene, GameObject parent, string name, Vector3 focus, float seconds, float heading)
    {
        var rig = scene.Create(name + "Rig", parent);
        rig.Transform.Position = focus;
        rig.AddComponent<Animator>().Controller = CameraPath.Controller(seconds);
        var camera = scene.Create(name + "Camera", rig, active: false);
        var lens = camera.AddComponent<Camera>();
        lens.Depth = CameraDepth;
        lens.FieldOfView = 50f;
        var path = rig.AddComponent<CameraPath>();
        path.Camera = camera.Transform;
        path.Focus = focus + new Vector3(0f, 1f, 0f);
        path.From = focus + Around(heading - 50f, 16f, 8f);
        path.To = focus + Around(heading + 40f, 11f, 4f);
        camera.Transform.Position = path.From;
        camera.Transform.LookAt(path.Focus, Vector3.UnitY);
        return camera;
    }

    /// <summary>The fader: a black cover over the whole view on a canvas above the interface, inactive until a cut-scene.</summary>
    public static GameObject Fader(Scene scene)
    {
        var canvas = Ui.Canvas(scene, "CutSceneFader", 90);
        var image = scene.Create("FaderCover", canvas).AddComponent<Panel>();
        image.FillParent = true;
        image.Color = Rgba.Black.WithAlpha(0);
        image.Roundness = 0f;
        canvas.AddComponent<Animator>().Controller = FaderOverlay.Controller(FadeSeconds);
        canvas.AddComponent<FaderOverlay>().Image = image;
        canvas.SetActive(false);
        return canvas;
    }

    private static Vector3 Around(float heading, float distance, float height)
    {
        var radians = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians) * distance, height, MathF.Cos(radians) * distance);
    }
}
