using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Engine.Input;
using Crimeline.Game.Assists;
using Crimeline.Game.Flow;
using Crimeline.Game.Tests.Combat;
using Crimeline.Packages.Character;

namespace Crimeline.Game.Tests.Assists;

public sealed class AimAssistTests
{
    // A guard stands 5 m ahead of the arena's player, under the crosshair over his shoulder; the player aims the pistol at him.
    [Theory]
    [InlineData(Difficulty.Relaxed, true, 0.45f)]
    [InlineData(Difficulty.Normal, false, 1f)]
    [InlineData(Difficulty.Hard, false, 1f)]
    public void On_relaxed_the_view_turns_slower_while_the_pistol_aims_at_someone(Difficulty difficulty, bool holding, float turnScale)
    {
        var game = new CombatFixture(0, (scene, arena) =>
        {
            scene.Create("LevelContent").AddComponent<Level3>().Difficulty = difficulty;
            CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(0.8f, 0f, 5f), Quaternion.Identity);
        });
        game.Runtime.PressKey(Key.Digit2);
        var aim = new InputSnapshot();
        aim.SetMouse(MouseButton.Right, true);
        for (var i = 0; i < 30; i++) game.Runtime.Step(1f / 60f, aim);
        var assist = game.Scene.FindObjectOfType<AimAssist>()!;
        Assert.Equal(holding, assist.Holding);
        Assert.Equal(turnScale, game.Scene.FindObjectOfType<CameraHandler>()!.TurnScale);

        for (var i = 0; i < 5; i++) game.Runtime.Step(1f / 60f, new InputSnapshot());
        Assert.False(assist.Holding, "no aim, no assist");
        Assert.Equal(1f, game.Scene.FindObjectOfType<CameraHandler>()!.TurnScale);
    }
}
