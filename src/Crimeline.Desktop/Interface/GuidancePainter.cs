using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>Draws the guidance widgets, the minimap and the world marker, for the interface renderer.</summary>
internal sealed class GuidancePainter
{
    private static readonly Color Edge = new(10, 12, 18, 210);

    /// <summary>Environment variable for measuring: the minimap is drawn this many times a frame (0 leaves it out).</summary>
    public const string RepeatVariable = "CRIMELINE_MINIMAP_REPEAT";

    private readonly MinimapPainter _minimap;
    private readonly int _repeat;
    private readonly MinimapCostProbe? _probe = MinimapCostProbe.FromEnvironment();

    public GuidancePainter(TextPainter text)
    {
        _minimap = new MinimapPainter(text);
        _repeat = int.TryParse(Environment.GetEnvironmentVariable(RepeatVariable), out var repeat) ? Math.Clamp(repeat, 0, 1000) : 1;
    }

    /// <summary>Draws <paramref name="widget"/> when it is one of the guidance widgets; other widgets are left alone.</summary>
    public void Draw(Widget widget, Rectangle rect, float scale)
    {
        switch (widget)
        {
            case Minimap map:
                var times = _probe?.NextFrame() ?? _repeat;
                for (var i = 0; i < times; i++) _minimap.Draw(map, rect, scale);
                break;
            case MarkerIcon icon:
                DrawMarker(icon, rect, scale);
                break;
        }
    }

    private static void DrawMarker(MarkerIcon icon, Rectangle rect, float scale)
    {
        var at = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var size = MathF.Min(rect.Width, rect.Height) / 2;
        var color = icon.Color.ToRaylib();
        switch (icon.Shape)
        {
            case MarkerShape.Arrow:
                GuidanceShapes.Arrow(at, icon.Angle, size, color, Edge, scale);
                break;
            case MarkerShape.Turn:
                GuidanceShapes.Turn(at, icon.Angle, size * 0.6f, color, Edge, scale);
                break;
            default:
                GuidanceShapes.Pin(at, size * 0.8f, color, Edge, scale, icon.Glyph);
                break;
        }
    }
}
