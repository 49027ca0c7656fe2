using Crimeline.Engine.Core;
using Crimeline.Engine.UI;

namespace Crimeline.Game.Flow;

/// <summary>The menu's level select: one button per level, open up to the number of unlocked levels.</summary>
public sealed class LevelManager : Component
{
    /// <summary>The level buttons in level order; entry i starts level i + 1.</summary>
    public List<Button> _levelButtons = new();

    protected override void OnStart()
    {
        var store = Runtime.Store;
        if (!store.HasKey(ProgressKeys.ActiveLevels)) store.SetInt(ProgressKeys.ActiveLevels, ProgressKeys.ActiveLevelsAtFirstRun);
        if (!store.HasKey(ProgressKeys.SelectedLevel)) store.SetInt(ProgressKeys.SelectedLevel, ProgressKeys.NoLevelChosen);
        activeLevels();
    }

    /// <summary>Opens the buttons of the unlocked levels; locked ones stay visible but greyed.</summary>
    public void activeLevels()
    {
        // A hand-edited count of 0 or below would lock every level for good: the first level is always open.
        var unlocked = Math.Max(ProgressKeys.ActiveLevelsAtFirstRun,
            Runtime.Store.GetInt(ProgressKeys.ActiveLevels, ProgressKeys.ActiveLevelsAtFirstRun));
        for (var i = 0; i < _levelButtons.Count; i++) _levelButtons[i].Interactable = i < unlocked;
    }

    /// <summary>Stores the chosen level and loads the gameplay scene.</summary>
    public void playLevels(int index)
    {
        Runtime.Store.SetInt(ProgressKeys.SelectedLevel, index);
        Runtime.Scenes.Load(SceneNames.GamePlay);
    }
}
