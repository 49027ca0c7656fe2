using Crimeline.Engine.Audio;

namespace Crimeline.Content.Sounds.Music;

/// <summary>
/// The game's music, composed here and rendered once, each piece on first use (some tens of milliseconds): the
/// menu's theme, the mission's loop, the same loop tightened for the last 30 s of the clock, and the chase.
/// </summary>
public sealed class MusicBank
{
    private static readonly Lazy<MusicBank> Instance = new(() => new MusicBank());

    private readonly Lazy<AudioClip> _menu = new(() => Scores.Menu().Render());
    private readonly Lazy<AudioClip> _mission = new(() => Scores.Mission(112f, tense: false).Render());
    private readonly Lazy<AudioClip> _tense = new(() => Scores.Mission(132f, tense: true).Render());
    private readonly Lazy<AudioClip> _chase = new(() => Scores.Chase().Render());

    /// <summary>The game's one bank.</summary>
    public static MusicBank Shared => Instance.Value;

    public AudioClip Menu => _menu.Value;
    public AudioClip Mission => _mission.Value;
    /// <summary>The mission's loop, faster and busier: the clock is running out.</summary>
    public AudioClip MissionTense => _tense.Value;
    public AudioClip Chase => _chase.Value;
}
