using Crimeline.Engine.Core;
using Crimeline.Engine.UI;
using Crimeline.Game.Combat;

namespace Crimeline.Game.Interface;

/// <summary>
/// "YOU WERE KILLED" and by whom, over the death view until the level starts again: the restart's timing is the
/// rules', this only says why it comes.
/// </summary>
public sealed class DeathNotice : Component
{
    public PlayerDeath? Player;
    public GameObject? Panel;
    public Label? Cause;

    private bool _shown;

    /// <summary>The line under the title for a shooter of that name.</summary>
    public static string CauseOf(string shooter)
    {
        var who = shooter switch
        {
            _ when shooter.Contains("Gunman", StringComparison.OrdinalIgnoreCase) => "a gunman",
            _ when shooter.Contains("Gangster", StringComparison.OrdinalIgnoreCase) => "the gangster",
            _ when shooter.Contains("Police", StringComparison.OrdinalIgnoreCase) || shooter.Contains("Watch", StringComparison.OrdinalIgnoreCase) => "an armed officer",
            _ when shooter.Contains("Guard", StringComparison.OrdinalIgnoreCase) => "a guard",
            _ => "enemy fire",
        };
        return $"Shot by {who}. The level starts again.";
    }

    protected override void OnStart() => Panel?.SetActive(false);

    protected override void OnLateFrame()
    {
        if (_shown || Player?.KilledBy is not { } shooter) return;
        _shown = true;
        Cause?.Text = CauseOf(shooter);
        Panel?.SetActive(true);
    }
}
