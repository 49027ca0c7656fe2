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
    public Button? Next;
    public Button? Menu;

    protected override void OnEnabled()
    {
        var last = SelectedLevel.Of(Runtime) >= ProgressKeys.LevelCount;
        Line?.Text = last ? CampaignLine : NextJobLine;
        Next?.GameObject.SetActive(!last);
        Next?.MainButton = !last;
        Menu?.MainButton = last;
    }
}
