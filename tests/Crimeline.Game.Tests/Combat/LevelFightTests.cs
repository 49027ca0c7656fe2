using Crimeline.Game.Combat;
using Crimeline.Game.Flow;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Combat;

/// <summary>Each kind of enemy fights in the gameplay scene: the player stepped into its reach is shot.</summary>
public class LevelFightTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    public void The_levels_enemies_shoot_the_player_who_walks_into_their_reach(int level)
    {
        var game = new GameFixture();
        game.Play(level);
        var content = game.Object($"LevelContent{level}");
        var player = game.Object("Adven_Player").GetComponent<CharacterController>()!;
        var reach = level == 11 ? content.FindChild("Gunman2")! : content.FindChild("AttackTrigger")!;
        game.Runtime.StepSeconds(1f);
        Assert.Equal(100f, GameManager._share._healthSlider!.Value);
        player.SetPosition(reach.Transform.Position + (content.FindChild("FightSpot")!.Transform.Position - reach.Transform.Position) * 0.4f);
        game.Runtime.StepSeconds(2.5f);
        Assert.True(GameManager._share._healthSlider!.Value < 100f, "hit within a few shots");
        if (level == 8) Assert.True(content.FindChild("AttackTrigger")!.GetComponent<AttackTrigger>()!._move);
    }
}
