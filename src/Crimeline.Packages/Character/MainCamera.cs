using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>Finds the scene's main camera: the active camera object tagged "MainCamera".</summary>
public static class MainCamera
{
    /// <summary>The tag the main camera's object carries.</summary>
    public const string Tag = "MainCamera";

    /// <summary>The active object tagged <see cref="Tag"/> that carries a camera, or null.</summary>
    public static GameObject? Find(Scene scene)
    {
        // Looked up at creation and scene start only, so walking every camera is fine.
        foreach (var camera in scene.FindObjectsOfType<Camera>())
            if (camera.GameObject.Tag == Tag) return camera.GameObject;
        return null;
    }
}
