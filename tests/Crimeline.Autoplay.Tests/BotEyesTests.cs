using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Physics;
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
}
