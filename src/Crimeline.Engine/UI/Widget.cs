using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>
/// Base of the interface widgets: a rectangle laid out inside its parent widget (or the screen), in
/// reference pixels of a 1280 × 720 screen that the host scales to the window. Y grows downward.
/// </summary>
public abstract class Widget : Component
{
    /// <summary>Point of the parent rectangle the widget hangs from (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);
    /// <summary>Point of the widget that sits on the anchor.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);
    /// <summary>Offset from the anchor in reference pixels.</summary>
    public Vector2 Position;
    /// <summary>Size in reference pixels.</summary>
    public Vector2 Size = new(100, 40);
    /// <summary>Fill the parent rectangle, inset by <see cref="Position"/> on each side, ignoring the rest.</summary>
    public bool FillParent;
    /// <summary>Takes pointer presses so nothing behind it receives them.</summary>
    public bool BlocksPointer;

    /// <summary>The widget's rectangle in reference pixels, given its parent's.</summary>
    public RectF Layout(RectF parent)
    {
        if (FillParent)
            return new RectF(parent.X + Position.X, parent.Y + Position.Y, parent.Width - 2 * Position.X, parent.Height - 2 * Position.Y);
        var anchor = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
        var topLeft = anchor + Position - Size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, Size.X, Size.Y);
    }

    /// <summary>The rectangle on a reference screen of <paramref name="screen"/> size.</summary>
    public RectF ScreenRect(Vector2 screen)
    {
        var parentWidget = GameObject.Parent?.GetComponent<Widget>();
        var parentRect = parentWidget is null ? new RectF(0, 0, screen.X, screen.Y) : parentWidget.ScreenRect(screen);
        return Layout(parentRect);
    }
}
