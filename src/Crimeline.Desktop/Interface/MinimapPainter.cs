using System.Numerics;
using Crimeline.Desktop.Rendering;
using Crimeline.Engine.Mathematics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Raylib_cs;

namespace Crimeline.Desktop.Interface;

/// <summary>
/// Draws a <see cref="Minimap"/>: its picture, painted once into a texture, is laid on a disc of
/// <see cref="Segments"/> triangles whose texture coordinates turn and scale with the map, then the rim, the
/// north letter and the marks. It all joins Raylib's one batch of interface shapes: a few draw calls a frame, not
/// one per block or dot.
/// </summary>
internal sealed class MinimapPainter
{
    private const int Segments = 40;
    private const float MaxTextureSize = 1536f;
    private static readonly Rgba Shade = new(10, 12, 18, 200);

    private readonly TextPainter _text;
    private readonly EncodedText _north = new();
    private readonly List<EncodedText> _labels = new();
    private MapPicture? _picture;
    private int _version = -1;
    private RenderTexture2D _texture;
    private bool _hasTexture;

    public MinimapPainter(TextPainter text)
    {
        _text = text;
        _north.Set("N");
    }

    public void Draw(Minimap map, Rectangle rect, float scale)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var radius = MathF.Min(rect.Width, rect.Height) / 2;
        if (map.Picture is { } picture && Prepare(picture)) DrawGround(map, picture, centre, radius, scale);
        else Raylib.DrawCircleV(centre, radius, (map.Picture?.Background ?? Shade).ToRaylib());
        // PERF: a dark edge and the rim as thin rings, not discs under the map: software graphics pays for every pixel filled.
        Raylib.DrawRing(centre, radius + 2f * scale, radius + 4f * scale, 0f, 360f, Segments, Shade.ToRaylib());
        Raylib.DrawRing(centre, radius, radius + 2f * scale, 0f, 360f, Segments, map.Rim.ToRaylib());

        if (map.Picture is { } named) DrawLabels(map, named, centre, radius, scale);
        var marks = map.Marks;
        for (var i = 0; i < marks.Length; i++) DrawMark(marks[i], centre, scale);
        if (map.ShowNorth) DrawNorth(map, centre, radius, scale);
    }

    // Paints the picture into its texture the first time it is seen and again whenever it changes.
    private bool Prepare(MapPicture picture)
    {
        if (_hasTexture && ReferenceEquals(picture, _picture) && picture.Version == _version) return true;
        var ground = picture.Ground;
        if (ground.Width <= 0f || ground.Height <= 0f) return false;
        var perMetre = MathF.Min(2f, MaxTextureSize / MathF.Max(ground.Width, ground.Height));
        var width = (int)MathF.Ceiling(ground.Width * perMetre);
        var height = (int)MathF.Ceiling(ground.Height * perMetre);
        if (_hasTexture) Raylib.UnloadRenderTexture(_texture);
        _texture = Raylib.LoadRenderTexture(width, height);
        _hasTexture = _texture.Id != 0;
        if (!_hasTexture) return false;
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);

        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(picture.Background.ToRaylib());
        foreach (var area in picture.Areas)
        {
            var a = area.Ground;
            // North at the top of the painting.
            var top = (ground.Y + ground.Height - (a.Y + a.Height)) * perMetre;
            Raylib.DrawRectangleRec(new Rectangle((a.X - ground.X) * perMetre, top, a.Width * perMetre, a.Height * perMetre), area.Color.ToRaylib());
        }
        Raylib.EndTextureMode();
        _labels.Clear();
        foreach (var label in picture.Labels)
        {
            var text = new EncodedText();
            text.Set(label.Text);
            _labels.Add(text);
        }
        _picture = picture;
        _version = picture.Version;
        return true;
    }

    // The disc's rim points are turned back into ground positions, and those into texture coordinates. The
    // painting's top row (north) is the texture's last row, as render textures are stored.
    private void DrawGround(Minimap map, MapPicture picture, Vector2 centre, float radius, float scale)
    {
        var ground = picture.Ground;
        var metresPerPixel = map.PixelsPerMetre > 0f ? 1f / (map.PixelsPerMetre * scale) : 0f;
        var (sin, cos) = MathF.SinCos(map.Heading * Angles.DegToRad);
        // The texture is set once the batch is in triangle mode: changing the mode starts a draw on the plain texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(_texture.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        var previous = Vector2.Zero;
        for (var i = 0; i <= Segments; i++)
        {
            var angle = i * (MathF.Tau / Segments);
            var rim = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (i > 0)
            {
                // Counter-clockwise on the screen, as the interface's triangles are drawn.
                Vertex(Vector2.Zero);
                Vertex(rim);
                Vertex(previous);
            }
            previous = rim;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 offset)
        {
            var right = offset.X * metresPerPixel;
            var ahead = -offset.Y * metresPerPixel;
            var east = map.Centre.X + ahead * sin + right * cos;
            var north = map.Centre.Y + ahead * cos - right * sin;
            Rlgl.TexCoord2f((east - ground.X) / ground.Width, (north - ground.Y) / ground.Height);
            Rlgl.Vertex2f(centre.X + offset.X, centre.Y + offset.Y);
        }
    }

    // Upright whichever way the map turns, so they read at a glance; only those well inside the rim.
    private void DrawLabels(Minimap map, MapPicture picture, Vector2 centre, float radius, float scale)
    {
        var labels = picture.Labels;
        var size = 11f * scale;
        var box = new Vector2(90f * scale, size * 1.4f);
        for (var i = 0; i < labels.Count && i < _labels.Count; i++)
        {
            var offset = map.ToMap(new Vector3(labels[i].Ground.X, 0f, labels[i].Ground.Y)) * scale;
            if (offset.Length() > radius - box.Y) continue;
            var at = centre + offset;
            _text.Draw(_labels[i], new Rectangle(at.X - box.X / 2, at.Y - box.Y / 2, box.X, box.Y), size, TextAlign.Center, Rgba.White, shadow: true);
        }
    }

    private static void DrawMark(in MapMark mark, Vector2 centre, float scale)
    {
        var at = centre + mark.Offset * scale;
        var size = mark.Size * scale;
        var color = mark.Color.ToRaylib();
        switch (mark.Style)
        {
            case MapMarkStyle.Dot:
                // PERF: a small square is two triangles; software graphics pays per triangle, and there are dozens of dots.
                Raylib.DrawRectangleV(at - new Vector2(size * 0.5f), new Vector2(size), color);
                break;
            case MapMarkStyle.Arrow or MapMarkStyle.EdgeArrow:
                GuidanceShapes.Arrow(at, mark.Angle, size, color, Shade.ToRaylib(), scale);
                break;
            case MapMarkStyle.Objective:
                GuidanceShapes.Pin(at, size, color, Shade.ToRaylib(), scale, mark.Glyph);
                break;
            case MapMarkStyle.RouteLine:
                // A dark edge under the colour, and round joints, so the way reads over streets and blocks alike.
                var end = centre + mark.End * scale;
                Raylib.DrawLineEx(at, end, size + 2f * scale, Shade.ToRaylib());
                Raylib.DrawLineEx(at, end, size, color);
                Raylib.DrawCircleV(end, size * 0.5f, color);
                break;
        }
    }

    // The letter sits on the rim where north is: straight up on a north-up map, turned round the rim otherwise.
    private void DrawNorth(Minimap map, Vector2 centre, float radius, float scale)
    {
        var angle = map.ToMapAngle(0f) * Angles.DegToRad;
        var at = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius;
        var box = 16f * scale;
        Raylib.DrawCircleV(at, box * 0.62f, Shade.ToRaylib());
        _text.Draw(_north, new Rectangle(at.X - box / 2, at.Y - box / 2, box, box), 14f * scale, TextAlign.Center, Rgba.White, shadow: false);
    }
}
