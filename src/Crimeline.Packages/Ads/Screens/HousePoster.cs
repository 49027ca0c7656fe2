using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Packages.Ads.Screens;

/// <summary>
/// The look of Crimeline's house ads (posters for the next game) and the small widget helpers the banner,
/// interstitial and video screens are built with.
/// </summary>
internal static class HousePoster
{
    internal const string Title = "CRIMELINE 2";
    internal const string Teaser = "coming soon";
    internal const string Tagline = "Thirteen new jobs. One city. The clock is still running.";
    internal const string TestText = "Test ad";
    internal const int BannerSortOrder = 100;
    internal const int FullScreenSortOrder = 1000;

    internal static readonly Rgba DefaultBackground = new(92, 26, 120);
    internal static readonly Rgba Band = new(232, 176, 36);
    internal static readonly Rgba Curtain = new(6, 6, 10, 240);

    /// <summary>A new top-level canvas on the overlay.</summary>
    internal static GameObject Root(Scene overlay, string name, int sortOrder)
    {
        // The overlay is always awake: a canvas takes its place among the others the moment it comes alive,
        // so its sort order must be set before the object is switched on.
        var root = overlay.Create(name, active: false);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.SetActive(true);
        return root;
    }

    /// <summary>A widget hung from the point <paramref name="anchor"/> of its parent by the same point of itself.</summary>
    internal static T Add<T>(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
        where T : Widget, new()
    {
        var widget = parent.Scene.Create(name, parent, active).AddComponent<T>();
        widget.Anchor = anchor;
        widget.Pivot = anchor;
        widget.Position = position;
        widget.Size = size;
        return widget;
    }

    internal static Label Text(GameObject parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAlign align, Rgba color, string name = "Text")
    {
        var label = Add<Label>(parent, name, anchor, position, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color;
        return label;
    }

    /// <summary>
    /// A full-screen ad's root canvas and the dark cover that fills the screen (carrying the "Test ad" chip when
    /// asked); the cover takes every press so none reaches what lies under it. Returns the cover.
    /// </summary>
    internal static GameObject FullScreenCover(Scene overlay, string name, bool testAd)
    {
        var root = Root(overlay, name, FullScreenSortOrder);
        // The pad's focus reaches the ad's own buttons: it holds the game, nothing else takes the pad meanwhile.
        root.GetComponent<Canvas>()!.FocusWithoutPanel = true;
        var cover = overlay.Create("Cover", root).AddComponent<Panel>();
        cover.FillParent = true;
        cover.Color = Curtain;
        cover.Roundness = 0f;
        cover.BlocksPointer = true;
        if (testAd) TestChip(cover.GameObject, 22f);
        return cover.GameObject;
    }

    /// <summary>The poster's title lines and colour band, laid out for a poster of <paramref name="size"/>; a full-screen one also gets the tagline.</summary>
    internal static void Artwork(GameObject poster, Vector2 size, string teaser)
    {
        var scale = MathF.Min(size.Y / 50f, 3f);
        var fullScreen = size.Y >= 200f;
        var band = Add<Panel>(poster, "Band", Vector2.Zero, Vector2.Zero, new Vector2(10f * scale, size.Y));
        band.Color = Band;
        band.Roundness = 0f;
        var left = 18f * scale;
        Line(poster, "Title", Title, 22f * scale, left, -0.12f * size.Y, size.X, Rgba.White);
        Line(poster, "Teaser", teaser, 15f * MathF.Min(scale, 2.4f), left, (fullScreen ? 0.05f : 0.26f) * size.Y, size.X, Band);
        if (fullScreen) Line(poster, "Tagline", Tagline, 20f, left, 0.2f * size.Y, size.X, Rgba.White.Scale(0.85f));
    }

    private static void Line(GameObject poster, string name, string text, float fontSize, float left, float centreY, float width, Rgba color) =>
        Text(poster, text, fontSize, new Vector2(0f, 0.5f), new Vector2(left, centreY), new Vector2(width - left, fontSize * 1.3f),
            TextAlign.Left, color, name);

    /// <summary>The "Test ad" chip in the top-right corner of <paramref name="parent"/>.</summary>
    internal static void TestChip(GameObject parent, float fontSize)
    {
        var chipSize = new Vector2(fontSize * 4.2f, fontSize * 1.5f);
        var chip = Add<Panel>(parent, "Test ad chip", new Vector2(1f, 0f), new Vector2(-4f, 4f), chipSize);
        chip.Color = new Rgba(250, 250, 240, 230);
        chip.Roundness = 0.4f;
        var label = Text(chip.GameObject, TestText, fontSize, new Vector2(0.5f, 0.5f), Vector2.Zero, chipSize, TextAlign.Center,
            new Rgba(20, 20, 20), AdOverlayNames.TestLabel);
        label.Shadow = false;
    }

    /// <summary>A colour written as six or eight hex digits (with or without '#'), else <paramref name="fallback"/>.</summary>
    internal static Rgba ParseColour(string? hex, Rgba fallback)
    {
        var digits = hex?.TrimStart('#') ?? "";
        if (digits.Length is not (6 or 8)) return fallback;
        foreach (var c in digits)
            if (!char.IsAsciiHexDigit(c)) return fallback;
        return Rgba.Hex(digits);
    }
}
