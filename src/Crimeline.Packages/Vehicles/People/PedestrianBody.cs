using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Packages.Vehicles.People;

/// <summary>
/// The one place a pedestrian's body is made: the shared human rig with its pose and animator, dressed in a look.
/// Swap the body of every pedestrian here.
/// </summary>
public static class PedestrianBody
{
    private static AnimationController? _controller;

    /// <summary>Dresses <paramref name="owner"/> as a person and gives it the animator the hit reactions play on.</summary>
    public static Animator Build(GameObject owner, HumanLook look)
    {
        HumanRig.Build(owner, look);
        owner.AddComponent<HumanPose>();
        var animator = owner.AddComponent<Animator>();
        // One controller serves every pedestrian: it is data, and each animator keeps its own state.
        animator.Controller = _controller ??= HumanAnimations.Standard();
        // PERF: the parameters the walk and the hit reactions set exist from the start, so setting them later
        // never grows an animator's tables during play.
        animator.SetFloat("Speed", 0f);
        animator.SetBool("Hit", false);
        return animator;
    }
}
