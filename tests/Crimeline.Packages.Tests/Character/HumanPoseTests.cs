using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Mathematics;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Packages.Tests.Character;

public class HumanPoseTests
{
    [Fact]
    public void The_pose_follows_the_animator_walk_swings_the_legs_and_die_lays_the_body_down()
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        HumanBones? bones = null;
        Animator? animator = null;
        runtime.Scenes.Register("Street", scene =>
        {
            var person = scene.Create("CitizenMale");
            bones = HumanRig.Build(person, HumanLook.CitizenMale);
            animator = person.AddComponent<Animator>();
            animator.Controller = HumanAnimations.Standard();
            person.AddComponent<HumanPose>();
        });
        runtime.Scenes.LoadNow("Street");
        runtime.StepSeconds(0.5f);
        Assert.True(Angles.Between(bones!.LeftLeg!.LocalRotation, System.Numerics.Quaternion.Identity) < 5f, "standing still keeps the legs straight");

        animator!.SetBool("walk", true);
        runtime.StepSeconds(0.25f);
        Assert.True(Angles.Between(bones.LeftLeg.LocalRotation, bones.RightLeg!.LocalRotation) > 20f, "walking swings the legs apart");

        animator.SetBool("Die", true);
        runtime.StepSeconds(1.5f);
        Assert.True(bones.Hips!.Position.Y < 0.3f, $"a dead body lies on the ground, hips at {bones.Hips.Position.Y}");
        Assert.True(Angles.Between(bones.Hips.LocalRotation, System.Numerics.Quaternion.Identity) > 80f);
    }
}
