using Crimeline.Engine.Core;

namespace Crimeline.Engine.UI;

/// <summary>The root of a tree of widgets; canvases with a higher <see cref="SortOrder"/> draw on top.</summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    /// <summary>
    /// True for the in-play displays, which grow and shrink with the player's interface scale
    /// (<see cref="Runtime.InterfaceScale"/>); menus and panels keep the window's scale so they always fit.
    /// </summary>
    public bool FollowsInterfaceScale;

    /// <summary>
    /// The pad's and the arrows' focus reaches this canvas's buttons also when no panel that holds the keys shows (the
    /// menu, a full-screen ad); on the play screen's canvases it does not, so the pad plays the game there.
    /// </summary>
    public bool FocusWithoutPanel;

    /// <summary>Draw order among the scene's canvases; a change on a live canvas moves it at once.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (IsActiveAndEnabled) Scene.Render.Interface.Reorder(this);
        }
    }

    protected internal override void OnEnabled() => Scene.Render.Interface.Add(this);

    protected internal override void OnDisabled() => Scene.Render.Interface.Remove(this);
}
