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

    /// <summary>Distance from the camera in metres beyond which a passer-by's face is not drawn.</summary>
    public const float FaceHiddenBeyond = 15f;

    /// <summary>Dresses <paramref name="owner"/> as a person and gives it the animator the hit reactions play on.</summary>
    public static Animator Build(GameObject owner, HumanLook look)
    {
        HumanRig.Build(owner, look);
        var outfit = owner.GetComponent<HumanOutfit>()!;
        // Hands, shoes and the small parts of the clothes are the first things nobody sees from across the street;
        // the face goes sooner still: a few pixels at 15 m.
        var far = owner.AddComponent<FarDetail>();
        far.Details.AddRange(outfit.Hands);
        foreach (var part in new[] { outfit.LeftShoe, outfit.RightShoe, outfit.HairLong, outfit.HairBun, outfit.CapBrim, outfit.Badge, outfit.Tie })
            far.Details.Add(part!);
        far.CloseDetails.AddRange(outfit.Face);
        far.CloseBeyond = FaceHiddenBeyond;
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
