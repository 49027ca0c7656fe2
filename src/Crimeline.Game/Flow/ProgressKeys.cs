namespace Crimeline.Game.Flow;

/// <summary>
/// Every key of the player's saved progress, with the value each reader assumes while the key is missing.
/// All values are signed 32-bit integers; no key is ever deleted.
/// </summary>
public static class ProgressKeys
{
    /// <summary>Number of the level being played; 1 is the first level.</summary>
    public const string SelectedLevel = "Selected_Level";
    /// <summary>Stored by the level select on the first run: no level chosen yet. Also what the level tests read when missing.</summary>
    public const int NoLevelChosen = 0;
    /// <summary>The level the gameplay scene plays while nothing is stored.</summary>
    public const int FirstLevel = 1;

    /// <summary>Number of unlocked levels: levels 1 up to this number can be chosen.</summary>
    public const string ActiveLevels = "Active_levels";
    /// <summary>Stored by the level select on the first run, and what it reads when missing: only level 1 is open.</summary>
    public const int ActiveLevelsAtFirstRun = 1;
    /// <summary>What the unlock rule reads when the key is missing.</summary>
    public const int ActiveLevelsUnknown = 0;

    /// <summary>The player's cash.</summary>
    public const string CashInHand = "CashInHand";
    /// <summary>Written when the gameplay scene starts, if the key already exists; also what the menu shows while it is missing.</summary>
    public const int StartingCash = 10;
    /// <summary>What the gameplay scene and the cash rewards read while the key is missing.</summary>
    public const int NoCash = 0;

    /// <summary>1 once the consent panel has been answered, whatever the answer.</summary>
    public const string Agree = "agree";
    public const int Answered = 1;
    public const int Unanswered = 0;

    /// <summary>Marker that the video network's rewarded video was not ready or failed; nothing reads it back.</summary>
    public const string RewardVideo = "rewardvdo";
    public const int RewardVideoNotShown = 2;

    /// <summary>Number of levels in the gameplay scene.</summary>
    public const int LevelCount = 13;
}
