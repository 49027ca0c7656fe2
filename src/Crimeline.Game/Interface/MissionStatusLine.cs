using System.Globalization;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Game.Guidance;

namespace Crimeline.Game.Interface;

/// <summary>
/// Under the mission clock: the time left of the running level's limit ("1:44 left of 3:00", red in the last 30 s,
/// the clock too) and the level's tally, if it counts anything. Shown from the level's first frame, so a player
/// learns the limit before the clock runs out, not by failing.
/// </summary>
public sealed class MissionStatusLine : Component
{
    /// <summary>Seconds left at which the clock turns red.</summary>
    public const float HurryUp = 30f;
    public static readonly Rgba Hurry = new(255, 80, 64);
    /// <summary>The time-left line's colour before the hurry.</summary>
    public Rgba Calm = new(150, 156, 170);

    /// <summary>The level contents, in level order.</summary>
    public List<GameObject> Contents = new();
    public Label? Clock;
    public Label? TimeLeft;
    public Label? Tally;
    /// <summary>The box behind the tally, shown only in levels that count something.</summary>
    public GameObject? TallyBox;

    private MissionController?[] _controllers = [];
    private MissionTally?[] _tallies = [];
    private readonly char[] _leftBuffer = new char[32];
    private readonly char[] _tallyBuffer = new char[48];
    private Rgba _clockColor;
    private int _shownLeft = -1, _shownLimit = -1, _shownCount = -1;
    private MissionTally? _shownTally;

    protected override void OnStart()
    {
        _controllers = new MissionController?[Contents.Count];
        _tallies = new MissionTally?[Contents.Count];
        for (var i = 0; i < Contents.Count; i++)
        {
            _controllers[i] = Contents[i].GetComponent<MissionController>();
            _tallies[i] = Contents[i].GetComponent<MissionTally>();
        }
        _clockColor = Clock?.Color ?? Rgba.White;
        Show(null, null);
    }

    protected override void OnFrame()
    {
        var running = RunningLevel();
        Show(running < 0 ? null : _controllers[running], running < 0 ? null : _tallies[running]);
    }

    private int RunningLevel()
    {
        for (var i = 0; i < Contents.Count; i++)
            if (Contents[i].ActiveSelf) return i;
        return -1;
    }

    private void Show(MissionController? controller, MissionTally? tally)
    {
        var manager = GameManager._share;
        if (controller is null || !manager.Exists()) ShowTime(-1, -1);
        else
        {
            var left = controller._levelTime - manager._stopWatch.Elapsed.TotalSeconds;
            // Whole seconds rounded up: the limit itself at the start, 0:00 only once it has passed.
            ShowTime((int)Math.Clamp(Math.Ceiling(left), 0, int.MaxValue), controller._levelTime);
        }
        ShowTally(tally);
    }

    private void ShowTime(int left, int limit)
    {
        if (left == _shownLeft && limit == _shownLimit) return;
        (_shownLeft, _shownLimit) = (left, limit);
        var hurry = limit >= 0 && left <= HurryUp;
        if (Clock is not null) Clock.Color = hurry ? Hurry : _clockColor;
        if (TimeLeft is null) return;
        TimeLeft.GameObject.SetActive(limit >= 0);
        if (limit < 0) return;
        TimeLeft.Color = hurry ? Hurry : Calm;
        var buffer = _leftBuffer.AsSpan();
        var written = WriteClock(buffer, left);
        LeftOf.CopyTo(buffer[written..]);
        written += LeftOf.Length;
        written += WriteClock(buffer[written..], limit);
        TimeLeft.SetText(buffer[..written]);
    }

    private const string LeftOf = " left of ";

    // "m:ss", digit by digit: the interpolated writer allocated a little on every call.
    private static int WriteClock(Span<char> destination, int seconds)
    {
        (seconds / 60).TryFormat(destination, out var written, default, CultureInfo.InvariantCulture);
        destination[written++] = ':';
        destination[written++] = (char)('0' + seconds % 60 / 10);
        destination[written++] = (char)('0' + seconds % 10);
        return written;
    }

    private void ShowTally(MissionTally? tally)
    {
        var count = tally?.Current ?? -1;
        if (tally == _shownTally && count == _shownCount) return;
        (_shownTally, _shownCount) = (tally, count);
        TallyBox?.SetActive(tally is not null);
        if (tally is null || Tally is null) return;
        Tally.SetText(_tallyBuffer.AsSpan(0, tally.Format(count, _tallyBuffer)));
    }
}
