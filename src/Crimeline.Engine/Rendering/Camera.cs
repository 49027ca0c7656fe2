using Crimeline.Engine.Core;

namespace Crimeline.Engine.Rendering;

/// <summary>A view into the scene. The renderer draws from the enabled camera with the highest <see cref="Depth"/>.</summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public float Near = 0.1f;
    public float Far = 600f;
    /// <summary>Among enabled cameras the highest depth is the one drawn (cut-scene cameras sit above the main one).</summary>
    public int Depth;

    protected internal override void OnEnabled() => Scene.Render.AddCamera(this);

    protected internal override void OnDisabled() => Scene.Render.RemoveCamera(this);
}
