using Crimeline.Engine.Animation;
using Crimeline.Engine.Core;
using Crimeline.Packages.Character.Rig;

namespace Crimeline.Packages.Character;

/// <summary>Reaches a character's body bones from its animator.</summary>
public static class AnimatorBones
{
    /// <summary>The transform of <paramref name="bone"/> of the character that <paramref name="animator"/> plays, or null.</summary>
    public static Transform? GetBoneTransform(this Animator animator, HumanBone bone) =>
        animator.GetComponent<HumanBones>()?.Get(bone);
}
