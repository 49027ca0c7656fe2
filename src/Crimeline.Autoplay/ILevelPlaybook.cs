namespace Crimeline.Autoplay;

/// <summary>How the bot plays one level: called every frame the level runs with nothing on the screen to click.</summary>
public interface ILevelPlaybook
{
    /// <summary>Decides this frame's input through the bot's skills.</summary>
    void Play(Bot bot);

    /// <summary>Starts over, as after the level came up again.</summary>
    void Reset();

    /// <summary>True for a level played on foot throughout: handed it in a vehicle, the bot gets out first.</summary>
    bool PlaysOnFoot => false;
}
