using Crimeline.Engine.Diagnostics;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// The interface's typeface: DejaVu Sans Bold, shipped beside the program so text looks the same on every machine;
/// a sans-serif of the system only when the shipped file cannot be read, else Raylib's built-in font. Glyphs are
/// rendered large once and scaled down smoothly.
/// </summary>
public sealed class InterfaceFont : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at.</summary>
    public const int BaseSize = 64;

    // Pixels kept clear round each glyph in the atlas, as the window library's loader keeps them.
    private const int GlyphPadding = 4;

    /// <summary>The font file shipped next to the program (its licence in licences/DejaVuSans.txt).</summary>
    public const string ShippedFileName = "DejaVuSans-Bold.ttf";

    // Linux desktops, then Windows (Segoe UI, Arial), then macOS (Arial): the release runs on all three.
    private static readonly string[] Candidates = ["DejaVuSans-Bold.ttf", "DejaVuSans.ttf", "segoeuib.ttf", "arialbd.ttf", "Arial Bold.ttf"];
    private static readonly string[] FontFolders =
        ["/usr/share/fonts", "/usr/local/share/fonts", Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "/System/Library/Fonts", "/Library/Fonts"];

    private readonly bool _owned;

    private InterfaceFont(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
    }

    public Font Font { get; }

    /// <summary>Where the font came from: a file path, or "built-in".</summary>
    public string Source { get; }

    /// <summary>Finds, checks and rasterises the font, then puts its glyphs on the graphics card; on the window's thread.</summary>
    public static InterfaceFont Load(DeviceLog log) => Upload(Rasterize(log), log);

    /// <summary>
    /// Finds the system font, checks it and renders its glyphs into an atlas image: all of the loading but the
    /// texture, so it may run on any thread (beside the window's opening). Null means the built-in font, told in the log.
    /// </summary>
    public static unsafe FontAtlas? Rasterize(DeviceLog log)
    {
        var path = Choose(AppContext.BaseDirectory, log, out var file);
        if (path is null) return null;
        // As the window library's own font loader does it, but for the texture, which needs the window.
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
        {
            log.Write($"Interface: the font {path} could not be loaded; text uses the built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font { BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontAtlas(font, atlas, path);
    }

    /// <summary>Puts a rasterised font on the graphics card (the built-in font for none); on the window's thread.</summary>
    public static InterfaceFont Upload(FontAtlas? atlas, DeviceLog log)
    {
        if (atlas is null) return BuiltIn();
        var font = atlas.Font;
        font.Texture = Raylib.LoadTextureFromImage(atlas.Atlas);
        Raylib.UnloadImage(atlas.Atlas);
        if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            log.Write($"Interface: text uses {atlas.Path}");
            return new InterfaceFont(font, owned: true, atlas.Path);
        }
        Raylib.UnloadFont(font);
        log.Write($"Interface: the font {atlas.Path} could not be loaded; text uses the built-in font");
        return BuiltIn();
    }

    private static InterfaceFont BuiltIn() => new(Raylib.GetFontDefault(), owned: false, "built-in");

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    /// <summary>
    /// The font file to use and its checked bytes: the shipped one in <paramref name="programFolder"/>, else (one log
    /// line) the system's; null for the built-in font, told in the log.
    /// </summary>
    public static string? Choose(string programFolder, DeviceLog log, out byte[] file)
    {
        var shipped = Path.Combine(programFolder, ShippedFileName);
        if (FontFileCheck.Problem(shipped, out file) is not { } shippedProblem) return shipped;
        var path = FindSystemFont();
        if (path is null)
        {
            log.Write($"Interface: the shipped font {shipped} cannot be read ({shippedProblem}) and no system font was found; text uses the built-in font");
            return null;
        }
        if (FontFileCheck.Problem(path, out file) is { } problem)
        {
            log.Write($"Interface: the shipped font {shipped} cannot be read ({shippedProblem}) nor the system's {path} ({problem}); text uses the built-in font");
            return null;
        }
        log.Write($"Interface: the shipped font {shipped} cannot be read ({shippedProblem}); text uses the system's {path}");
        return path;
    }

    private static string? FindSystemFont()
    {
        foreach (var candidate in Candidates)
        {
            foreach (var folder in FontFolders)
            {
                try
                {
                    if (!Directory.Exists(folder)) continue;
                    var found = Directory.EnumerateFiles(folder, candidate, SearchOption.AllDirectories).FirstOrDefault();
                    if (found is not null) return found;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // An unreadable font folder just means one place fewer to look.
                }
            }
        }
        return null;
    }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++) points.Add(c);
        for (var c = 160; c < 256; c++) points.Add(c);
        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713]);
        return points.ToArray();
    }
}
