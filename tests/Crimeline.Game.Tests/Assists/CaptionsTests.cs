/*
 * Checks which caption is on screen for a sound and for how long. A shot is captioned with the
 * side it came from and fades after a few seconds, while an alarm or a siren stays captioned as
 * long as it sounds. Both tests switch captions on or off through PlayerSettings, cause the sound,
 * step the runtime and read Captions.Shown.
 */
using System.Numerics;
using Crimeline.Content.Combat;
using Crimeline.Game.Assists;
using Crimeline.Game.Options;
using Crimeline.Game.Tests.Combat;

namespace Crimeline.Game.Tests.Assists;

public sealed class CaptionsTests
{
    // The arena's player looks north (+Z): a shooter to the west is on his left, to the east on his right.
    [Theory]
    [InlineData(-12f, 0f, true, Captions.ShotFromLeft)]
    [InlineData(12f, 0f, true, Captions.ShotFromRight)]
    [InlineData(0f, -12f, true, Captions.ShotFromBehind)]
    [InlineData(-12f, 0f, false, null)]
    public void A_shot_at_the_player_is_captioned_with_its_side_when_captions_are_on(float x, float z, bool on, string? caption)
    {
        Game.Combat.EventHandler? guard = null;
        var game = new CombatFixture(0, (scene, arena) =>
        {
            guard = CombatEnemies.Guard(scene, "Guard", null, arena.Templates, new Vector3(x, 0f, z), Quaternion.Identity).GetComponent<Game.Combat.EventHandler>();
            // Turned towards the player, so that the shot fired below goes at him from the side
            // under test.
            guard!.Transform.LookAt(arena.Player.Transform.Position, Vector3.UnitY);
        });
        var settings = PlayerSettings.Of(game.Runtime);
        settings.ChangeAssists(settings.Assists with { Captions = on });
        game.Runtime.StepFrames(2);
        guard!.muzzleFlash();
        game.Runtime.StepFrames(1);
        var captions = game.Scene.FindObjectOfType<Captions>()!;
        Assert.Equal(caption, captions.Shown);
        Assert.Equal(on, game.Scene.FindIncludingInactive("CaptionLine")!.ActiveSelf);
        game.Runtime.StepSeconds(3f);
        Assert.Null(captions.Shown);
        Assert.False(game.Scene.FindIncludingInactive("CaptionLine")!.ActiveSelf, "a caption goes after its seconds");
    }

    // A sound that goes on: the bank's alarm bell, switched on with the door dialogue of level 2, and a chasing
    // police car's siren next to the camera.
    [Theory]
    [InlineData("alarm", Captions.BankAlarm)]
    [InlineData("siren", Captions.SirenNear)]
    public void A_sound_that_goes_on_is_captioned_while_it_sounds_and_covers_no_shot_said_meanwhile(string sound, string caption)
    {
        var game = new GameFixture(streetLife: false);
        var settings = PlayerSettings.Of(game.Runtime);
        settings.ChangeAssists(settings.Assists with { Captions = true });
        game.Play(2);
        game.Runtime.StepFrames(2);
        var captions = game.Scene.FindObjectOfType<Captions>()!;
        Assert.Null(captions.Shown);
        if (sound == "alarm") game.Object("BankDoorDialogue").SetActive(true);
        else
        {
            // The siren needs both a car near the camera, here 10 m to its side, and the chase
            // flag, which is static and so is set on the class.
            var car = game.Scene.Create("SirenCar");
            car.Transform.Position = game.Scene.Render.ActiveCamera!.Transform.Position + new Vector3(10f, 0f, 0f);
            car.AddComponent<Game.Missions.ChaseSiren>();
            Game.Flow.GameManager.isInChase = true;
        }
        game.Runtime.StepFrames(2);
        Assert.Equal(caption, captions.Shown);
        // Five seconds is longer than the 3 s after which a shot's caption is gone, so a caption
        // still shown here is being kept up by the sound.
        game.Runtime.StepSeconds(5f);
        Assert.Equal(caption, captions.Shown);

        // A shot takes the line over from the lasting sound: it still stands after 2 s and has
        // given way by 3 s, when the alarm or siren caption returns.
        captions.Say(Captions.ShotFromLeft);
        game.Runtime.StepSeconds(2f);
        Assert.Equal(Captions.ShotFromLeft, captions.Shown);
        game.Runtime.StepSeconds(1f);
        Assert.Equal(caption, captions.Shown);
    }
}
