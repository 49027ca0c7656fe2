using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Rendering;

/// <summary>What the renderer reads each frame: live shapes, cameras and interface canvases. Game code never draws.</summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = new();

    internal RenderRegistry() { }

    /// <summary>Shapes of active objects.</summary>
    public ShapeList Shapes { get; } = new();

    /// <summary>The interface of the scene.</summary>
    public InterfaceRoot Interface { get; } = new();

    /// <summary>The camera to draw from: the enabled one with the highest depth, the first on a tie.</summary>
    public Camera? ActiveCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            return best;
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);
}
