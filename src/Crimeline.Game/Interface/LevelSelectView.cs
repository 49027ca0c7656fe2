using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Interface;

/// <summary>
/// What the level buttons show beyond the level select's own locking: a lock on each locked level and, on a
/// click, which level to finish first; a tick and the best time on each completed one. Also the menu's short
/// notices (no video to watch).
/// </summary>
public sealed class LevelSelectView : Component
{
    public const float NoticeSeconds = 3f;
    public const string OfflineVideo = "No video is available now: the game is offline.";
    public const string NoVideoYet = "No video is available now. Try again in a moment.";

    public List<Button> Buttons = new();
    public List<GameObject> Locks = new();
    public List<Label> BestTimes = new();
    /// <summary>WATCH BEST on each level's button, shown while that level has a best run kept.</summary>
    public List<Button> WatchBest = new();
    public Label? Notice;
    /// <summary>The box round the notice, shown while it is.</summary>
    public GameObject? NoticeBox;

    /// <summary>Says why a level is locked.</summary>
    public static string FinishFirst(int level) => $"Finish level {level - 1} first.";

    /// <summary>The best time as the level button shows it: minutes, seconds and tenths.</summary>
    public static string BestText(TimeSpan best) =>
        string.Create(CultureInfo.InvariantCulture, $"BEST {(int)best.TotalMinutes:D2}:{best.Seconds:D2}.{best.Milliseconds / 100}");

    // Built after the level select, so it starts after the buttons have been locked and opened.
    protected override void OnStart()
    {
        var records = LevelRecords.Of(Runtime);
        var unlocked = Runtime.Store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.ActiveLevelsAtFirstRun);
        var difficulty = Options.PlayerSettings.Of(Runtime).Difficulty;
        for (var i = 0; i < Buttons.Count; i++)
        {
            var level = i + 1;
            var best = records.BestTime(level, difficulty);
            // Levels unlocked past this one were completed before the game kept times.
            var completed = best is not null || unlocked > level;
            Buttons[i].Caption = completed ? $"LEVEL {level} \u2713" : $"LEVEL {level}";
            if (i < Locks.Count) Locks[i].SetActive(!Buttons[i].Interactable);
            if (i < BestTimes.Count) BestTimes[i].Text = best is { } time ? BestText(time) : "";
            Buttons[i].OnLockedClick(() => Show(FinishFirst(level)));
            if (i >= WatchBest.Count) continue;
            WatchBest[i].GameObject.SetActive(Buttons[i].Interactable && BestRunFile.Exists(Runtime, level, difficulty));
            WatchBest[i].OnClick(() => BestRunFile.Of(Runtime).Watch(level, difficulty));
        }
    }

    /// <summary>Runs after the video button's request: says so when no video came up.</summary>
    public void VideoAsked()
    {
        if (Runtime.IsGameHeld) return;
        Show(Runtime.Network.IsReachable ? NoVideoYet : OfflineVideo);
    }

    private void Show(string text)
    {
        if (Notice is null) return;
        Notice.Text = text;
        NoticeBox?.SetActive(true);
        CancelInvoke(nameof(HideNotice));
        Invoke(nameof(HideNotice), NoticeSeconds);
    }

    private void HideNotice() => NoticeBox?.SetActive(false);
}
