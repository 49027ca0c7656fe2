namespace Crimeline.Engine.UI;

/// <summary>Horizontal alignment of a label's text in its rectangle.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
