using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Assists;

/// <summary>
/// Captions of the sounds that matter to play, for a player who cannot hear them: a shot at the player from the
/// left or the right, a police siren near, an enemy raising the alarm, the bank's alarm bell. Shown only while
/// OPTIONS' sound captions are on (off by default); each caption stays <see cref="Seconds"/>, the newest over the one
/// before, except that a sound that goes on (a siren, a bell) only keeps its caption up (<see cref="Keep"/>).
/// </summary>
public sealed class Captions : Component
{
    public const string ShotFromLeft = "[gunshot from the left]";
    public const string ShotFromRight = "[gunshot from the right]";
    public const string ShotFromAhead = "[gunshot ahead]";
    public const string ShotFromBehind = "[gunshot behind you]";
    public const string SirenNear = "[police siren nearby]";
    public const string EnemyAlarm = "[an enemy raises the alarm]";
    public const string BankAlarm = "[the bank's alarm is ringing]";

    /// <summary>The caption's line; hidden while nothing is said.</summary>
    public Label? Line;
    /// <summary>Seconds a caption stays up.</summary>
    public float Seconds = 2.5f;

    private float _left;

    /// <summary>The caption shown now, or null.</summary>
    public string? Shown => _left > 0f && Line is { } line ? line.Text : null;

    /// <summary>The scene's captions, or null.</summary>
    public static Captions? Of(Scene scene) => scene.Shares.Get<Captions>() is { } captions && captions.Exists() ? captions : null;

    /// <summary>Says <paramref name="text"/> when the player has captions on; the same caption said again only keeps it up.</summary>
    public void Say(string text)
    {
        if (Line is null || !PlayerSettings.Of(Runtime).Assists.Captions) return;
        Line.SetText(text);
        _left = Seconds;
        if (!Line.GameObject.ActiveSelf) Line.GameObject.SetActive(true);
    }

    /// <summary>
    /// Says <paramref name="text"/> for a sound that goes on, every frame it is heard: shown when no other caption is
    /// up, kept up while it is, and never over another one (a shot said meanwhile stays its seconds).
    /// </summary>
    public void Keep(string text)
    {
        if (Shown is { } shown && shown != text) return;
        Say(text);
    }

    /// <summary>The caption of a shot from <paramref name="degrees"/> clockwise of where the player looks.</summary>
    public static string ShotFrom(float degrees)
    {
        var d = (degrees % 360f + 360f) % 360f;
        return d is < 30f or > 330f ? ShotFromAhead : d is > 150f and < 210f ? ShotFromBehind : d < 180f ? ShotFromRight : ShotFromLeft;
    }

    protected override void OnCreate() => Scene.Shares.Set(this);

    protected override void OnLateFrame()
    {
        if (_left <= 0f) return;
        _left -= Runtime.Clock.UnscaledDeltaTime;
        if (_left <= 0f && Line is not null) Line.GameObject.SetActive(false);
    }
}
