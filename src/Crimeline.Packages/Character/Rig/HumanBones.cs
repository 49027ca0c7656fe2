using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character.Rig;

/// <summary>
/// The bones of a person built by <see cref="HumanRig"/>: joints as child objects that the pose turns.
/// </summary>
public sealed class HumanBones : Component
{
    /// <summary>Pelvis, the root of the body, at hip height above the object.</summary>
    public Transform? Hips;
    public Transform? Chest;
    public Transform? Head;
    public Transform? LeftArm;
    public Transform? RightArm;
    public Transform? LeftHand;
    public Transform? RightHand;
    public Transform? LeftLeg;
    public Transform? RightLeg;
    /// <summary>Height of the hip joint above the object's origin when standing.</summary>
    public float HipHeight = 0.95f;

    /// <summary>The bone of <paramref name="bone"/>, for cameras and effects that attach to the body.</summary>
    public Transform? Get(HumanBone bone) => bone switch
    {
        HumanBone.Hips => Hips,
        HumanBone.Chest => Chest,
        HumanBone.Head => Head,
        HumanBone.LeftHand => LeftHand,
        HumanBone.RightHand => RightHand,
        _ => null,
    };
}
