using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>A font whose glyphs are rendered into an image but not yet on the graphics card (<see cref="InterfaceFont.Upload"/>).</summary>
public sealed class FontAtlas(Font font, Image atlas, string path)
{
    /// <summary>The glyphs and their places in the atlas; no texture yet.</summary>
    public Font Font { get; } = font;

    public Image Atlas { get; } = atlas;

    /// <summary>The font file the glyphs came from.</summary>
    public string Path { get; } = path;
}
