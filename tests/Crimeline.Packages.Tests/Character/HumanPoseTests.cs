/*
 * Checks that the rig's bones follow the animator's state, on foot and while getting into a car or
 * onto a bike. Person loads a scene with one rigged figure that carries the standard controller
 * and a HumanPose, and returns its bones and animator. Tests set animator parameters, step the
 * runtime so the pose is applied, and then read bone rotations and hip heights. Angles are
 * compared with wide margins, so small changes to a pose pass.
 */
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
        var (runtime, bones, animator) = Person("CitizenMale", HumanLook.CitizenMale);
        runtime.StepSeconds(0.5f);
        Assert.True(Angles.Between(bones.LeftLeg!.LocalRotation, System.Numerics.Quaternion.Identity) < 5f, "standing still keeps the legs straight");

        animator.SetBool("walk", true);
        runtime.StepSeconds(0.25f);
        // The legs are compared with each other because which one is in front depends on the
        // moment of the stride.
        Assert.True(Angles.Between(bones.LeftLeg.LocalRotation, bones.RightLeg!.LocalRotation) > 20f, "walking swings the legs apart");

        animator.SetBool("Die", true);
        runtime.StepSeconds(1.5f);
        Assert.True(bones.Hips!.Position.Y < 0.3f, $"a dead body lies on the ground, hips at {bones.Hips.Position.Y}");
        Assert.True(Angles.Between(bones.Hips.LocalRotation, System.Numerics.Quaternion.Identity) > 80f);
    }

    [Theory]
    // Car: at the handle the left hand reaches for the door, legs straight; seated the body drops, legs forward.
    [InlineData("DriveCar", "CarStatus", 1, 0.5f, false, true, false)]
    [InlineData("DriveCar", "CarStatus", 4, 0.5f, true, true, false)]
    [InlineData("DriveCar", "CarStatus", 6, 0.1f, false, true, false)]
    // Bike: early in getting on the right leg swings up over the saddle; riding, seated.
    [InlineData("DriveBike", "BikeStatus", 1, 0.15f, false, false, true)]
    [InlineData("DriveBike", "BikeStatus", 2, 0.5f, true, true, false)]
    public void The_rig_follows_the_vehicle_entry_reach_climb_sit_and_swing_a_leg_over(
        string drive, string status, int phase, float progress, bool seated, bool armForward, bool oneLegUp)
    {
        var (runtime, bones, animator) = Person("Adven_Player", HumanLook.Player);
        runtime.StepFrames(2);
        // The standing height has to be read before the vehicle parameters change the pose;
        // sitting is judged against it.
        var standingHips = bones.Hips!.LocalPosition.Y;
        animator.SetBool("ToDrive", true);
        animator.SetBool(drive, true);
        animator.SetFloat(status, phase);
        // Starting the state part way through puts the body straight into the wanted moment, so
        // one frame is enough.
        animator.Play(drive == "DriveCar" ? HumanAnimations.DriveCar : HumanAnimations.DriveBike, HumanAnimations.VehicleLayer, progress);
        runtime.StepFrames(1);

        // Wrapping makes a pitch of 300 read as -60, so the limits below work with signed angles;
        // negative is forward.
        float Pitch(Transform bone) => Angles.Wrap180(Angles.ToEuler(bone.LocalRotation).X);
        // Equal against the flag tests both ways: an unseated row fails if the hips do drop by
        // more than 0.2.
        Assert.Equal(seated, bones.Hips.LocalPosition.Y < standingHips - 0.2f);
        Assert.Equal(seated, Pitch(bones.LeftLeg!) < -60f && Pitch(bones.RightLeg!) < -60f);
        Assert.Equal(armForward, Pitch(bones.LeftArm!) < -30f);
        // A seated body has both legs below -60, so the left-leg condition keeps it from passing
        // as one leg up.
        Assert.Equal(oneLegUp, Pitch(bones.RightLeg!) < -40f && Pitch(bones.LeftLeg!) > -10f);
    }

    // A loaded scene "Street" holding one rigged person, with the standard controller and the pose.
    private static (Runtime Runtime, HumanBones Bones, Animator Animator) Person(string name, HumanLook look)
    {
        var runtime = new Runtime(RuntimeServices.ForTests()) { RethrowErrors = true };
        HumanBones? bones = null;
        Animator? animator = null;
        runtime.Scenes.Register("Street", scene =>
        {
            var person = scene.Create(name);
            bones = HumanRig.Build(person, look);
            animator = person.AddComponent<Animator>();
            animator.Controller = HumanAnimations.Standard();
            // The pose goes on last, when the bones and the animator it works with are already
            // there.
            person.AddComponent<HumanPose>();
        });
        runtime.Scenes.LoadNow("Street");
        return (runtime, bones!, animator!);
    }
}
