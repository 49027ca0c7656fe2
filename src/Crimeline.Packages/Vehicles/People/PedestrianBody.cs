using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Engine.Rendering;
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
        var bones = HumanRig.Build(owner, look);
        // Hands, shoes and a hat are the first things nobody sees from across the street.
        var details = owner.AddComponent<FarDetail>().Details;
        foreach (var hand in new[] { bones.LeftHand, bones.RightHand }) hand!.GameObject.GetComponents(details);
        foreach (var leg in new[] { bones.LeftLeg, bones.RightLeg }) AddAllButFirst(leg!.GameObject, details);
        AddAllButFirst(bones.Head!.GameObject, details);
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

    // The joint's first shape is the limb itself; those after it (a shoe, a hat) are details.
    private static void AddAllButFirst(GameObject joint, List<ShapeRenderer> details)
    {
        var first = true;
        for (var i = 0; i < joint.ComponentCount; i++)
        {
            if (joint.GetComponentAt(i) is not ShapeRenderer shape) continue;
            if (!first) details.Add(shape);
            first = false;
        }
    }
}
