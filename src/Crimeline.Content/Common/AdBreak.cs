using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Content.Common;

/// <summary>The "Ad break" cover shown before an interstitial, in both scenes.</summary>
internal static class AdBreak
{
    public static GameObject Build(GameObject canvas)
    {
        var cover = Ui.Cover(canvas, "AdBreakPanel", new Engine.Rendering.Rgba(6, 8, 12, 240), active: false).GameObject;
        Ui.Label(cover, "AdBreakText", "Ad break", Ui.Centre, default, 48, Ui.Ink);
        cover.AddComponent<AdBreakPlaceholder>();
        return cover;
    }
}
