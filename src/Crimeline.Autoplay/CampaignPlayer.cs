using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game.Flow;

namespace Crimeline.Autoplay;

/// <summary>
/// The bot through the whole campaign from the menu: level 1's button, each level played to its completed
/// panel, an ad closed where one shows, NEXT LEVEL, and after the last level the way back to the menu.
/// </summary>
public sealed class CampaignPlayer : IAutoplay
{
    private readonly BotEyes _eyes = new();
    private readonly BotHands _hands = new();
    private readonly List<AutoplayOutcome> _done = [];
    private readonly Func<int, ILevelPlaybook> _playbooks;
    private Autoplayer _level;
    private bool _betweenLevels;

    /// <param name="playbooks">How each level is played; the bot's own playbooks when null.</param>
    public CampaignPlayer(Func<int, ILevelPlaybook>? playbooks = null)
    {
        _playbooks = playbooks ?? Playbooks.For;
        _level = new Autoplayer(ProgressKeys.FirstLevel, _playbooks(ProgressKeys.FirstLevel));
    }

    /// <summary>How the campaign ended, once it has.</summary>
    public CampaignOutcome? Outcome { get; private set; }

    public bool HasEnded => Outcome is not null;

    /// <summary>The level being played or just finished.</summary>
    public int Level => _level.Level;

    /// <summary>Fills <paramref name="input"/> with the bot's input for the frame the runtime steps next.</summary>
    public void Think(Runtime runtime, InputSnapshot input)
    {
        if (Outcome is not null)
        {
            input.Clear();
            return;
        }
        if (!_betweenLevels)
        {
            _level.Think(runtime, input);
            if (_level.Outcome is not { } outcome) return;
            if (!outcome.Completed)
            {
                Outcome = new CampaignOutcome(_done, outcome);
                return;
            }
            _done.Add(outcome);
            _betweenLevels = true;
            _eyes.Open(runtime.ActiveScene);
            return;
        }
        if (!_hands.Begin(input)) return;
        var arrived = _eyes.Open(runtime.ActiveScene);
        if (arrived && _eyes.Scene?.Name == SceneNames.MainMenu && _done.Count == ProgressKeys.LevelCount)
        {
            Outcome = new CampaignOutcome(_done, null);
            return;
        }
        if (arrived && _eyes.Scene?.Name == SceneNames.GamePlay)
        {
            _level = new Autoplayer(_level.Level + 1, _playbooks(_level.Level + 1));
            _betweenLevels = false;
            return;
        }
        // An interstitial after the level comes first; then the completed panel's way on.
        var next = BotEyes.OverlayButton(runtime.Overlay, "Close") ?? _eyes.ShownButton("NEXT LEVEL") ?? LastLevelMenu();
        if (next is not null) _hands.Click(next);
    }

    private Engine.UI.Button? LastLevelMenu() => _level.Level >= ProgressKeys.LevelCount ? _eyes.ShownButton("MENU") : null;
}
