using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Packages.Ads;

namespace Crimeline.Soak;

/// <summary>Counts what a scene holds, to compare one load with the next, and says what a stuck screen shows.</summary>
public static class SceneCensus
{
    // One ad of each kind may be on its way in or on screen across a load; a second one, or anything else that
    // piles up on the overlay, is growth.
    private static readonly string[] AdRoots = [AdOverlayNames.Banner, AdOverlayNames.Interstitial, AdOverlayNames.Video];

    /// <summary>The interface that is up when a soak is stuck: every active widget, so the cover in the way shows.</summary>
    public static void Dump(Runtime runtime, TextWriter trace)
    {
        void Walk(GameObject node, int depth)
        {
            if (!node.ActiveInHierarchy) return;
            var list = new List<Widget>();
            node.GetComponents(list);
            var widgets = string.Join(",", list.Select(w => w.GetType().Name + (w is Button b ? $"(i={b.Interactable})" : "")));
            if (widgets.Length > 0 && depth < 6) trace.WriteLine($"soak:   {new string(' ', depth * 2)}{node.Name} [{widgets}]");
            for (var i = 0; i < node.ChildCount; i++) Walk(node.GetChild(i), depth + 1);
        }
        foreach (var root in runtime.Overlay.Roots) Walk(root, 0);
        foreach (var root in runtime.ActiveScene!.Roots) if (root.GetComponent<Canvas>() is not null) Walk(root, 0);
    }

    /// <summary>The overlay's objects that should last from load to load: all but one ad of each kind.</summary>
    public static int CountLasting(Scene overlay)
    {
        var count = 0;
        var allowed = new HashSet<string>(AdRoots, StringComparer.Ordinal);
        foreach (var root in overlay.Roots)
        {
            if (allowed.Remove(root.Name)) continue;
            count += Count(root);
        }
        return count;
    }

    private static int Count(GameObject node)
    {
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++) count += Count(node.GetChild(i));
        return count;
    }

    /// <summary>Every object of <paramref name="scene"/>, active or not.</summary>
    public static int Count(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.Roots) count += Count(root);
        return count;
    }
}
