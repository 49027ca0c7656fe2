using System.Numerics;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Packages.Ads.Screens;

/// <summary>The banner on screen: a small clickable poster hung from a corner or edge, over the game's own interface.</summary>
internal static class BannerPoster
{
    /// <summary>Puts a banner of <paramref name="size"/> at <paramref name="anchor"/> of the screen and returns its root.</summary>
    internal static GameObject Build(Scene overlay, Vector2 anchor, Vector2 size, Rgba background, bool testAd, IAdScreenListener listener)
    {
        var root = HousePoster.Root(overlay, AdOverlayNames.Banner, HousePoster.BannerSortOrder);
        var poster = HousePoster.Add<Button>(root, "Banner poster", anchor, Vector2.Zero, size);
        poster.Caption = "";
        poster.Color = background;
        poster.OnClick(listener.ScreenClicked);
        HousePoster.Artwork(poster.GameObject, size, "— " + HousePoster.Teaser);
        if (testAd) HousePoster.TestChip(poster.GameObject, 11f * size.Y / 50f);
        return root;
    }
}
