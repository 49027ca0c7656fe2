using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;

namespace Crimeline.Game.Interface;

/// <summary>
/// The failed panel says why the level failed when it comes up, and offers CONTINUE only after a failure that
/// leaves time on the clock: a continue after a time-out would fail again at once, after a video for nothing.
/// </summary>
public sealed class FailedPanelView : Component
{
    public const string TimeUpReason = "Time's up: the job took too long.";
    public const string CaughtReason = "The police got you.";

    public Label? Reason;
    public Button? Continue;
    public Button? Restart;
    /// <summary>"LEVEL FAILED", in the palette's colour of a failure.</summary>
    public Label? Title;

    private Engine.Rendering.Rgba? _usual;

    protected override void OnEnabled()
    {
        var timeUp = LevelOutcome.IsTimeUp(Scene);
        _usual ??= Title?.Color;
        if (Title is not null && _usual is { } usual) Title.Color = Assists.SafeColours.Failure(Options.PlayerSettings.Of(Runtime).Assists.Palette, usual);
        Reason?.Text = timeUp ? TimeUpReason : CaughtReason;
        Continue?.GameObject.SetActive(!timeUp);
        // Return and Space press CONTINUE when it is there, else RESTART.
        Continue?.MainButton = !timeUp;
        Restart?.MainButton = timeUp;
    }
}
