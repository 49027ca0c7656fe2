using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Flow;
using Crimeline.Game.Missions;

namespace Crimeline.Game.Interface;

/// <summary>The completed panel: after the last level it says the campaign is finished and leads to the menu.</summary>
public sealed class CompletedPanelView : Component
{
    public const string NextJobLine = "Nice work. The next job is unlocked.";
    public const string CampaignLine = "That was the last job: the campaign is finished.";

    public Label? Line;
    /// <summary>"LEVEL COMPLETED", in the palette's colour of a success.</summary>
    public Label? Title;
    /// <summary>Which difficulty the level was completed at.</summary>
    public Label? Difficulty;
    public Button? Next;
    public Button? Menu;
    /// <summary>This run's splits against the best run's, one a line.</summary>
    public Label? Splits;

    private Engine.Rendering.Rgba? _usual;

    /// <summary>The panel's line on the difficulty: "Difficulty: HARD".</summary>
    public static string DifficultyLine(Assists.Difficulty difficulty) => $"Difficulty: {Assists.DifficultyRules.Name(difficulty)}";

    protected override void OnEnabled()
    {
        var last = SelectedLevel.Of(Runtime) >= ProgressKeys.LevelCount;
        Line?.Text = last ? CampaignLine : NextJobLine;
        _usual ??= Title?.Color;
        if (Title is not null && _usual is { } usual) Title.Color = Assists.SafeColours.Success(Options.PlayerSettings.Of(Runtime).Assists.Palette, usual);
        Difficulty?.Text = DifficultyLine(MissionController.Of(Scene));
        Next?.GameObject.SetActive(!last);
        Next?.MainButton = !last;
        Menu?.MainButton = last;
        Splits?.Text = Guidance.SplitTimes.In(Scene)?.Summary() ?? "";
    }
}
