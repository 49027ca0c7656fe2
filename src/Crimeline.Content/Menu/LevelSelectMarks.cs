using System.Numerics;
using Crimeline.Content.Common;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Interface;

namespace Crimeline.Content.Menu;

/// <summary>Builds the marks on the level buttons (a lock, the best time) and the menu's notice line.</summary>
internal static class LevelSelectMarks
{
    private static readonly Rgba LockColor = new(214, 218, 226);

    /// <summary>Builds the marks and their view; call after the level select, so the view starts after it.</summary>
    public static LevelSelectView Build(Scene scene, GameObject canvas, List<Button> buttons)
    {
        var view = scene.Create("LevelSelectView").AddComponent<LevelSelectView>();
        view.Buttons = buttons;
        foreach (var button in buttons)
        {
            view.Locks.Add(Lock(button.GameObject));
            view.BestTimes.Add(Ui.Label(button.GameObject, "BestTime", "", Ui.Bottom, new Vector2(0, -4), 15, new Rgba(40, 34, 24)));
            // A strip across the button's top: the best run played back in the window.
            var watch = Ui.Button(button.GameObject, "WatchBest", "WATCH BEST", Ui.Top, new Vector2(0, 3), new Vector2(120, 22));
            watch.FontSize = 13;
            watch.Color = new Rgba(40, 34, 24);
            watch.TextColor = Ui.Ink;
            watch.GameObject.SetActive(false);
            view.WatchBest.Add(watch);
        }
        var noticeBox = Ui.Panel(canvas, "MenuNotice", Ui.Bottom, new Vector2(0, -100), new Vector2(640, 36), new Rgba(150, 40, 30, 235), active: false);
        view.Notice = Ui.Label(noticeBox.GameObject, "MenuNoticeText", "", Ui.Centre, default, 20, Ui.Ink);
        // The notice shows and hides its box, not only its text.
        view.Notice.GameObject.SetActive(true);
        view.NoticeBox = noticeBox.GameObject;
        return view;
    }

    // A small padlock in the button's top-right corner: a shackle ring over a body.
    private static GameObject Lock(GameObject button)
    {
        var root = Ui.Panel(button, "Lock", Ui.TopRight, new Vector2(-5, 4), new Vector2(18, 22), Rgba.Clear, active: false).GameObject;
        var shackle = Ui.Panel(root, "Shackle", Ui.Top, default, new Vector2(13, 13), Rgba.Clear);
        shackle.Style = PanelStyle.Circle;
        shackle.Border = LockColor;
        shackle.BorderWidth = 3f;
        var body = Ui.Panel(root, "Body", Ui.Bottom, default, new Vector2(18, 12), LockColor);
        body.Roundness = 0.2f;
        return root;
    }
}
