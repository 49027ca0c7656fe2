using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>A filled rectangle; the backdrop of dialogues, panels and bars.</summary>
public sealed class Panel : Widget
{
    public Rgba Color = new(20, 24, 32, 220);
    public Rgba Border = Rgba.Clear;
    public float BorderWidth = 2f;
    /// <summary>Corner rounding 0..1.</summary>
    public float Roundness = 0.15f;
    public PanelStyle Style = PanelStyle.Rectangle;
}
