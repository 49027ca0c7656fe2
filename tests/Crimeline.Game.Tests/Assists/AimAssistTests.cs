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

    // The turn the view makes in five frames of a small look to the right, the pistol aimed at the guard ahead:
    // with the mouse (the pointer taken for looking) or with the pad (left trigger to aim, right stick to turn).
    private static float TurnOverTarget(Difficulty difficulty, bool pad)
    {
        var game = new CombatFixture(0, (scene, arena) =>
        {
            // A level with time left: one that has failed frees the pointer for its panel.
            var level = scene.Create("LevelContent").AddComponent<Level3>();
            (level.Difficulty, level._levelTime) = (difficulty, 600);
            CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(0.8f, 0f, 5f), Quaternion.Identity);
        });
        game.Runtime.PressKey(Key.Digit2);
        var aim = new InputSnapshot();
        if (pad) aim.Triggers = new Vector2(1f, 0f);
        else aim.SetMouse(MouseButton.Right, true);
        game.Runtime.Input.PointerLockWanted = true;
        for (var i = 0; i < 30; i++) game.Runtime.Step(1f / 60f, aim);
        var view = game.Scene.FindObjectOfType<CameraController>()!;
        var before = view.Yaw;
        if (pad) aim.RightStick = new Vector2(0.1f, 0f);
        else aim.MouseDelta = new Vector2(0.5f, 0f);
        for (var i = 0; i < 5; i++) game.Runtime.Step(1f / 60f, aim);
        Assert.True(pad || game.Runtime.Input.PointerLocked, "the pointer is taken for looking");
        Assert.True(game.Scene.FindObjectOfType<AimAssist>()!.Holding == (difficulty == Difficulty.Relaxed), "still on the guard");
        return view.Yaw - before;
    }

    [Theory]
    [InlineData(Difficulty.Relaxed, false, 0.45f)]
    [InlineData(Difficulty.Relaxed, true, 0.45f)]
    [InlineData(Difficulty.Hard, false, 1f)]
    [InlineData(Difficulty.Hard, true, 1f)]
    public void Over_a_target_the_view_turns_slower_on_relaxed_alone_with_the_mouse_and_the_pad(Difficulty difficulty, bool pad, float share)
    {
        var normal = TurnOverTarget(Difficulty.Normal, pad);
        Assert.True(normal > 0.05f, $"the look turned the view {normal} degrees on NORMAL");
        Assert.Equal(share, TurnOverTarget(difficulty, pad) / normal, 2);
    }
}
