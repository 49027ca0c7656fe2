using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Game.Ads;

namespace Crimeline.Content.Common;

/// <summary>The "Ad break" cover shown just before an ad, in both scenes; it takes itself down again.</summary>
internal static class AdBreak
{
    public static GameObject Build(GameObject canvas)
    {
        var cover = Ui.Cover(canvas, "AdBreakPanel", new Rgba(6, 8, 12, 240), active: false).GameObject;
        Ui.Label(cover, "AdBreakText", "Ad break", Ui.Centre, default, 48, Ui.Ink);
        cover.AddComponent<HideAdBreak>();
        return cover;
    }
}
