using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Ads;

namespace Crimeline.Content.Common;

/// <summary>The "Ad break" cover shown just before an ad, in both scenes; it takes itself down again.</summary>
internal static class AdBreak
{
    public static GameObject Build(GameObject canvas)
    {
        var coverPanel = Ui.Cover(canvas, "AdBreakPanel", new Rgba(6, 8, 12, 240), active: false);
        // It stays up for its 0.2 s of game time after the ad too (the ad held the game meanwhile): a click
        // meant for the result panel's buttons under it must reach them.
        coverPanel.BlocksPointer = false;
        var cover = coverPanel.GameObject;
        Ui.Label(cover, "AdBreakText", "Ad break", Ui.Centre, default, 48, Ui.Ink);
        cover.AddComponent<HideAdBreak>();
        return cover;
    }
}
