using Crimeline.Engine.Core;

namespace Crimeline.Game.Flow;

/// <summary>
/// Switches on the stored level's content and briefing when the gameplay scene starts, and carries the in-game
/// navigation: next level, restart, menu, pause and resume.
/// </summary>
public sealed class LevelLoader : Component
{
    /// <summary>Per level, the object that holds all of its content; entry i is level i + 1; all inactive in the scene.</summary>
    public List<GameObject> _levelObjects = new();
    /// <summary>Per level, its briefing dialogue; same indexing; all inactive in the scene.</summary>
    public List<GameObject> dialogObjects = new();

    protected override void OnStart()
    {
        var level = PlayableLevel(Runtime.Store.GetInt(ProgressKeys.SelectedLevel, ProgressKeys.FirstLevel));
        if (level <= _levelObjects.Count) _levelObjects[level - 1].SetActive(true);
        if (level <= dialogObjects.Count) dialogObjects[level - 1].SetActive(true);
    }

    /// <summary>Reloads the gameplay scene with the following level; after the last level it goes back to the menu.</summary>
    public void nextLevel()
    {
        GameManager.Needed(this)?._execOnce = false;
        var store = Runtime.Store;
        var selected = store.GetInt(ProgressKeys.SelectedLevel, ProgressKeys.NoLevelChosen);
        if (selected >= ProgressKeys.LevelCount)
        {
            // There is no level after the last one: the menu shows the unlock state instead, and nothing is stored.
            mainMenu();
            return;
        }
        store.SetInt(ProgressKeys.SelectedLevel, selected + 1);
        Runtime.Scenes.Load(Scene.Name);
    }

    /// <summary>Plays the same level again from its beginning.</summary>
    public void restartLevel()
    {
        GameManager.Needed(this)?._execOnce = false;
        Runtime.Scenes.Load(Scene.Name);
    }

    /// <summary>Back to the menu at normal speed.</summary>
    public void mainMenu()
    {
        Runtime.Clock.TimeScale = 1f;
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Stops the mission clock and freezes game time.</summary>
    public void pauseLevel()
    {
        GameManager.Needed(this)?._stopWatch.Stop();
        Runtime.Clock.TimeScale = 0f;
    }

    /// <summary>Unfreezes game time; the mission clock goes on from where it stopped.</summary>
    public void resumeLevel()
    {
        Runtime.Clock.TimeScale = 1f;
        GameManager.Needed(this)?._stopWatch.Start();
    }

    // A hand-edited save or one from before a level was chosen must still play a level that exists.
    private int PlayableLevel(int stored)
    {
        var level = Math.Clamp(stored, ProgressKeys.FirstLevel, ProgressKeys.LevelCount);
        if (level != stored)
            Runtime.Log.Write($"Selected_Level {stored} is not a level from 1 to {ProgressKeys.LevelCount}; playing level {level}.");
        return level;
    }
}
