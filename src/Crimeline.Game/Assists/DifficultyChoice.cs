using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;
using Crimeline.Game.Options;

namespace Crimeline.Game.Assists;

/// <summary>
/// The first start's question of how hard to play, asked on the consent panel beside its AGREE (so answering
/// the consent as before leaves NORMAL): one button per difficulty, the chosen one lit. OPTIONS changes it later.
/// </summary>
public sealed class DifficultyChoice : Component
{
    /// <summary>RELAXED, NORMAL, HARD, in the order of <see cref="Difficulty"/>.</summary>
    public List<Button> Buttons = new();
    public Rgba Chosen = new(232, 176, 36);
    public Rgba Other = new(120, 126, 140);

    /// <summary>Chooses <paramref name="difficulty"/> as the player's own.</summary>
    public void Choose(Difficulty difficulty)
    {
        var settings = PlayerSettings.Of(Runtime);
        settings.ChangeAssists(settings.Assists with { Difficulty = difficulty, DifficultyAsked = true });
        Refresh();
    }

    protected override void OnEnabled() => Refresh();

    private void Refresh()
    {
        var chosen = (int)PlayerSettings.Of(Runtime).Difficulty;
        for (var i = 0; i < Buttons.Count; i++) Buttons[i].Color = i == chosen ? Chosen : Other;
    }
}
