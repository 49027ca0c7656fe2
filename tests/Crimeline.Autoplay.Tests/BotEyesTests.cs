using System.Numerics;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Game;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Autoplay.Tests;

public sealed class BotEyesTests
{
    [Fact]
    public void A_person_is_standing_until_his_pose_goes_down_whatever_his_collider_says()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameObject? person = null;
        runtime.Scenes.Register("Street", scene =>
        {
            person = scene.Create("Gunman1");
            HumanRig.Build(person, HumanLook.Gangster);
            person.AddComponent<Animator>().Controller = HumanAnimations.Standard();
            person.AddComponent<HumanPose>();
            person.AddComponent<CapsuleCollider>();
        });
        runtime.Scenes.LoadNow("Street");
        runtime.StepFrames(2);
        Assert.True(BotEyes.IsPerson(person!), "a body is a person");
        Assert.True(BotEyes.IsStanding(person), "on his feet at the start");

        // What the rules switch off is no part of his looks: the bot goes by the pose a player sees.
        person!.GetComponent<CapsuleCollider>()!.Enabled = false;
        runtime.StepFrames(1);
        Assert.True(BotEyes.IsStanding(person), "a switched-off collider alone does not lay him down");

        person.GetComponent<Animator>()!.SetBool("Die", true);
        runtime.StepFrames(1);
        Assert.False(BotEyes.IsStanding(person), "the frame his body starts to go down he counts as fallen");

        person.SetActive(false);
        Assert.False(BotEyes.IsStanding(person), "a body taken off the street is not standing");
    }

    [Theory]
    [InlineData(0f, true)] // nothing between
    [InlineData(0.5f, false)] // a car's side right against the character: the gun's ray starts inside it
    [InlineData(3f, false)] // a car halfway
    public void A_target_beyond_a_car_is_not_in_the_open(float carOffset, bool open)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        GameObject? target = null;
        runtime.Scenes.Register("Street", scene =>
        {
            var player = scene.Create(ObjectNames.Player);
            player.AddComponent<CapsuleCollider>();
            var camera = scene.Create("Camera");
            camera.Transform.Position = new Vector3(0f, 3.5f, -3f); // over the car: only the gun is hidden
            camera.AddComponent<Camera>();
            target = scene.Create("Gunman1");
            target.Transform.Position = new Vector3(0f, 0f, 8f);
            target.AddComponent<CapsuleCollider>();
            if (carOffset <= 0f) return;
            // Two metres across (the way to the target), from the character's reach on, and higher than the gun.
            var car = scene.Create("Car");
            car.Transform.Position = new Vector3(0f, 0.9f, carOffset + 0.95f);
            car.AddComponent<BoxCollider>().Size = new Vector3(4.2f, 1.8f, 1.9f);
        });
        runtime.Scenes.LoadNow("Street");
        runtime.StepFrames(2);
        var eyes = new BotEyes();
        eyes.Open(runtime.ActiveScene);

        Assert.Equal(open, eyes.InTheOpen(target!));
    }
}
