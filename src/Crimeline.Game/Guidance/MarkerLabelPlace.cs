using System.Numerics;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Guidance;

/// <summary>
/// Where the marker's distance goes round its pin: under it as a rule, and above it, right or left of it when under
/// it the text would sit on the crosshair in the screen's middle (the objective straight ahead), so it never covers
/// what the player aims at.
/// </summary>
public static class MarkerLabelPlace
{
    /// <summary>Reference pixels between the pin's box and its distance.</summary>
    public const float Gap = 2f;

    private static readonly (Vector2 Anchor, Vector2 Pivot, Vector2 Offset, TextAlign Align)[] Places =
    [
        (new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, Gap), TextAlign.Center),
        (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -Gap), TextAlign.Center),
        (new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(Gap * 3f, 0f), TextAlign.Left),
        (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-Gap * 3f, 0f), TextAlign.Right),
    ];

    /// <summary>The box round the screen's middle that the distance keeps out of: the crosshair and a margin.</summary>
    public static RectF CentreBox(Vector2 screen, Vector2 clear) =>
        new(screen.X * 0.5f - clear.X * 0.5f, screen.Y * 0.5f - clear.Y * 0.5f, clear.X, clear.Y);

    /// <summary>
    /// Puts <paramref name="label"/> (a child of the pin) at the first place round the pin that stays out of
    /// <paramref name="keepOut"/>; under the pin when every place would overlap it. Returns the place's number, 0 being under.
    /// </summary>
    public static int Place(Label label, Vector2 screen, RectF keepOut)
    {
        for (var i = 0; i < Places.Length; i++)
        {
            Set(label, i);
            if (!Overlaps(label.ScreenRect(screen), keepOut)) return i;
        }
        Set(label, 0);
        return 0;
    }

    /// <summary>True when the two boxes share any area.</summary>
    public static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static void Set(Label label, int place)
    {
        var (anchor, pivot, offset, align) = Places[place];
        label.Anchor = anchor;
        label.Pivot = pivot;
        label.Position = offset;
        label.Align = align;
    }
}
