using Crimeline.Engine.Audio;

namespace Crimeline.Content.Sounds.Music;

/// <summary>
/// The game's music, composed here: the menu's theme, the mission's loop, the same loop tightened for the last
/// 30 s of the clock, and the chase. The bank is made on first use and its four pieces are rendered then, side by
/// side on worker threads (some tens of milliseconds each), so neither the start nor a level's load waits for them.
/// </summary>
public sealed class MusicBank
{
    private static readonly Lazy<MusicBank> Instance = new(() => new MusicBank());

    private MusicBank()
    {
        Menu = Scores.Menu().ToClip();
        Mission = Scores.Mission(112f, tense: false).ToClip();
        MissionTense = Scores.Mission(132f, tense: true).ToClip();
        Chase = Scores.Chase().ToClip();
    }

    /// <summary>The game's one bank.</summary>
    public static MusicBank Shared => Instance.Value;

    public AudioClip Menu { get; }
    public AudioClip Mission { get; }
    /// <summary>The mission's loop, faster and busier: the clock is running out.</summary>
    public AudioClip MissionTense { get; }
    public AudioClip Chase { get; }

    /// <summary>The four pieces, in the order above.</summary>
    public IReadOnlyList<AudioClip> All => [Menu, Mission, MissionTense, Chase];
}
