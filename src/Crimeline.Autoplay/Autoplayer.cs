using Crimeline.Engine.Core;
using Crimeline.Engine.Input;
using Crimeline.Game;
using Crimeline.Game.Flow;
using Crimeline.Packages.Vehicles.Traffic;

namespace Crimeline.Autoplay;

/// <summary>
/// A bot that plays one level as a player would: it reads the screen (<see cref="BotEyes"/>), decides, and
/// answers every frame with the input a player's hands would give (<see cref="BotHands"/>). The host hands
/// that input to the game exactly as it hands over the keyboard's.
/// </summary>
public sealed class Autoplayer : IAutoplay
{
    /// <summary>Captions of the buttons that close a briefing or turn a dialogue's page.</summary>
    private static readonly string[] DialogueButtons = ["OK", "NEXT"];

    private readonly BotEyes _eyes = new();
    private readonly BotHands _hands = new();
    private readonly Bot _bot;
    private readonly ILevelPlaybook _playbook;
    private double _levelStart = -1;
    private double _sceneStart;

    public Autoplayer(int level, ILevelPlaybook? playbook = null)
    {
        Level = level;
        _bot = new Bot(_eyes, _hands, StreetMap.OfCity());
        _playbook = playbook ?? Playbooks.For(level);
    }

    /// <summary>The level the bot plays.</summary>
    public int Level { get; }

    /// <summary>How the level ended, once it has.</summary>
    public AutoplayOutcome? Outcome { get; private set; }

    public bool HasEnded => Outcome is not null;

    /// <summary>Times the level started again after the player died.</summary>
    public int Restarts { get; private set; }

    /// <summary>Fills <paramref name="input"/> with the bot's input for the frame the runtime steps next.</summary>
    public void Think(Runtime runtime, InputSnapshot input)
    {
        if (!_hands.Begin(input) || Outcome is not null) return;
        var scene = runtime.ActiveScene;
        if (_eyes.Open(scene)) Arrive(runtime);
        if (scene is null) return;
        if (scene.Name == SceneNames.MainMenu)
        {
            // The consent panel asks first, as it does on a player's first run; then the level's button, ticked once won.
            if ((_eyes.ShownButton("AGREE") ?? _eyes.ShownButton($"LEVEL {Level}") ?? _eyes.ShownButton($"LEVEL {Level} \u2713")) is { } menuButton)
                _hands.Click(menuButton);
            return;
        }
        if (scene.Name != SceneNames.GamePlay) return;
        var played = runtime.Clock.RealTime - _levelStart;
        if (_eyes.IsShown(ObjectNames.LevelCompletePanel))
        {
            Outcome = new AutoplayOutcome(Level, true, played, "");
            return;
        }
        if (_eyes.IsShown(ObjectNames.LevelFailPanel))
        {
            var reason = _eyes.TextUnder(ObjectNames.LevelFailPanel, ObjectNames.LevelFailPanelLine);
            Outcome = new AutoplayOutcome(Level, false, played, reason.Length > 0 ? reason : "the level failed");
            return;
        }
        foreach (var caption in DialogueButtons)
        {
            if (_eyes.ShownButton(caption) is not { } button) continue;
            _hands.Click(button);
            return;
        }
        _bot.DeltaTime = runtime.Clock.UnscaledDeltaTime;
        _bot.Seconds = (float)(runtime.Clock.RealTime - _sceneStart);
        if (_eyes.Player is null || _bot.ClearingTheWay()) return;
        // No level wants a car of the traffic, and some want none: handed a level in one (by a player, or a soak),
        // the bot gets out first, unless the marker shows a car of his own far off, which it rides to.
        if (_bot.Vehicle is { } riding && _eyes.ObjectiveObject() is var marked && marked != riding.GameObject
            && (_playbook.PlaysOnFoot || riding.GameObject.Name.StartsWith(TrafficSpawner.CarNamePrefix, StringComparison.Ordinal))
            && !(_playbook is FollowMarker follow && marked is not null && follow.RidesTo(_bot, marked)))
        {
            _bot.LeaveVehicle();
            return;
        }
        _playbook.Play(_bot);
    }

    // A scene came up: a reload of the gameplay scene after the player died is a restart, not a new level.
    private void Arrive(Runtime runtime)
    {
        _bot.Reset();
        _playbook.Reset();
        _sceneStart = runtime.Clock.RealTime;
        if (_eyes.Scene?.Name != SceneNames.GamePlay) return;
        if (_levelStart >= 0) Restarts++;
        else _levelStart = runtime.Clock.RealTime;
    }
}
