using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>The root of a tree of widgets; canvases with a higher <see cref="SortOrder"/> draw on top.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    protected internal override void OnEnabled() => Scene.Render.Interface.Add(this);

    protected internal override void OnDisabled() => Scene.Render.Interface.Remove(this);
}
