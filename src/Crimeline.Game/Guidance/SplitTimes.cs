using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Guidance;

/// <summary>
/// The running level's split times: each objective point the marker moves on from is a split, taken on the mission
/// clock, and the level's completion is the last (<see cref="Finish"/>, "FINISH"). Reaching one shows its time and the
/// difference to the best run's for <see cref="ShowSeconds"/> (green ahead, red behind; the finish stays); the
/// completed panel lists them all (<see cref="Summary"/>).
/// </summary>
/// <remarks>
/// The best run's splits are read when the level starts, so a completion that replaces them still compares this run
/// against the one it beat. Nothing here touches the mission: it only reads the route and the clock.
/// </remarks>
public sealed class SplitTimes : Component
{
    /// <summary>Most splits a level keeps; a route is a handful of points.</summary>
    public const int MaxSplits = 16;
    /// <summary>How long a split stays on screen, in seconds of the mission clock.</summary>
    public const double ShowSeconds = 3;

    public static readonly Rgba Ahead = new(90, 220, 110), Behind = new(235, 80, 70), Even = new(240, 240, 240);

    /// <summary>Where a split is shown.</summary>
    public Label? Display;
    /// <summary>Where the finish is shown, clear of the completed panel; <see cref="Display"/> when there is none.</summary>
    public Label? FinishDisplay;

    private readonly int[] _splits = new int[MaxSplits];
    private readonly int[] _best = new int[MaxSplits];
    private readonly char[] _text = new char[48];
    private int _count, _bestCount, _lastIndex, _level, _finish = -1;
    private long _takenInFrame = -1;
    private int? _bestTotal;
    private ObjectiveRoute? _route;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>The splits of the scene's running level, or null.</summary>
    public static SplitTimes? In(Scene scene) => scene.Shares.Get<SplitTimes>();

    /// <summary>This run's splits so far, in milliseconds of the mission clock.</summary>
    public ReadOnlySpan<int> Splits => _splits.AsSpan(0, _count);

    /// <summary>The best run's splits as they stood when the level started.</summary>
    public ReadOnlySpan<int> BestSplits => _best.AsSpan(0, _bestCount);

    protected override void OnStart()
    {
        Scene.Shares.Set(this);
        _level = SelectedLevel.Of(Runtime);
        var records = LevelRecords.Of(Runtime);
        // The level's difficulty is set as it is built: its bests are the ones to beat.
        var difficulty = MissionController.Of(Scene);
        _bestCount = records.BestSplits(_level, _best, difficulty);
        _bestTotal = records.BestTime(_level, difficulty) is { } best ? (int)Math.Clamp(best.TotalMilliseconds, 0, int.MaxValue) : null;
        Display?.GameObject.SetActive(false);
        FinishDisplay?.GameObject.SetActive(false);
    }

    protected override void OnDestroyed() => Scene.Shares.Forget(this);

    protected override void OnFrame()
    {
        // After the finish nothing is a split: the marker may still move on as the level's end plays.
        if (_finish >= 0) return;
        var route = ObjectiveRoute.In(Scene);
        var clock = GameManager._share?._stopWatch;
        if (route is null || clock is null) return;
        var now = clock.Elapsed;
        if (!ReferenceEquals(route, _route))
        {
            (_route, _lastIndex, _count) = (route, route.Index, 0);
        }
        // The mission may move the marker back (a chase lost, a dialogue shown again): only a point passed for the
        // first time is a split.
        while (route.Index > _lastIndex)
        {
            _lastIndex++;
            if (_lastIndex > _count && _count < MaxSplits)
            {
                _splits[_count++] = (int)Math.Clamp(now.TotalMilliseconds, 0, int.MaxValue);
                _takenInFrame = Runtime.Clock.FrameCount;
                Show(now);
            }
        }
        if (Display is { } display && display.GameObject.ActiveSelf && now.TotalSeconds - _shownAt >= ShowSeconds)
            display.GameObject.SetActive(false);
    }

    private void Show(TimeSpan now)
    {
        _shownAt = now.TotalSeconds;
        var index = _count - 1;
        Show(index, _splits[index], index < _bestCount ? _best[index] : null);
    }

    private void Show(int index, int milliseconds, int? best)
    {
        if (index == SplitText.Finish && FinishDisplay is not null) Display?.GameObject.SetActive(false);
        if ((index == SplitText.Finish ? FinishDisplay ?? Display : Display) is not { } display) return;
        display.SetText(_text.AsSpan(0, SplitText.Write(_text, index, milliseconds, best)));
        display.Color = best is not { } b ? Even : milliseconds <= b ? Ahead : Behind;
        display.GameObject.SetActive(true);
    }

    /// <summary>
    /// The level is completed at <paramref name="total"/> on the mission clock: the last split, shown as "FINISH" with
    /// the whole time against the best time until the level is left. The last objective point reached in the same
    /// frame is this finish, not a split before it.
    /// </summary>
    public void Finish(TimeSpan total)
    {
        if (_finish >= 0) return;
        _finish = (int)Math.Clamp(total.TotalMilliseconds, 0, int.MaxValue);
        if (_count > 0 && _takenInFrame == Runtime.Clock.FrameCount) _count--;
        Show(SplitText.Finish, _finish, _bestTotal);
    }

    /// <summary>The splits of this run against the best, one a line, then the whole time against the best time: for the completed panel.</summary>
    public string Summary()
    {
        var lines = new System.Text.StringBuilder();
        for (var i = 0; i < _count; i++)
        {
            var length = SplitText.Write(_text, i, _splits[i], i < _bestCount ? _best[i] : null);
            lines.Append(_text, 0, length).Append('\n');
        }
        var total = _finish >= 0 ? _finish
            : GameManager._share is { } manager ? (int)Math.Clamp(manager._stopWatch.Elapsed.TotalMilliseconds, 0, int.MaxValue)
            : -1;
        if (total >= 0) lines.Append(_text, 0, SplitText.Write(_text, SplitText.Finish, total, _bestTotal));
        return lines.ToString().TrimEnd('\n');
    }
}
