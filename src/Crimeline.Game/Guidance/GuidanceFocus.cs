using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Packages.Vehicles;

namespace Crimeline.Game.Guidance;

/// <summary>Where the player is for the guidance (the vehicle they drive, else the character on foot), and when it stands aside.</summary>
internal static class GuidanceFocus
{
    /// <summary>Cameras from this depth up are a cut-scene's (the on-foot camera is 0, the vehicle's 1): no guidance over them.</summary>
    public const int CutSceneDepth = VehicleCamera.ViewDepth + 1;

    public static bool InCutScene(Scene scene) => scene.Render.ActiveCamera is { } camera && camera.Depth >= CutSceneDepth;

    /// <summary>
    /// Keeps <paramref name="guidance"/> placed after the camera it reads. Cameras place themselves in the late
    /// frame too, and one switched on later (the vehicle's) would otherwise come after the guidance and leave the
    /// marker a frame behind the view. Switching the guidance off and on again puts it last; call from the frame callback.
    /// </summary>
    public static void FollowCamera(Component guidance, ref Camera? last)
    {
        var camera = guidance.Scene.Render.ActiveCamera;
        if (camera == last) return;
        last = camera;
        guidance.Enabled = false;
        guidance.Enabled = true;
    }

    /// <summary>The icon a marker shows for an objective of <paramref name="kind"/>.</summary>
    public static MarkerGlyph GlyphOf(ObjectiveKind kind) => kind switch
    {
        ObjectiveKind.Target => MarkerGlyph.Target,
        ObjectiveKind.Item => MarkerGlyph.Item,
        ObjectiveKind.Vehicle => MarkerGlyph.Vehicle,
        _ => MarkerGlyph.Place,
    };

    public static Transform? Of(Scene scene, GameObject? player)
    {
        var vehicle = GameControl.Of(scene)?.PlayerVehicle;
        if (vehicle.Exists()) return vehicle.Transform;
        return player.Exists() ? player.Transform : null;
    }
}
