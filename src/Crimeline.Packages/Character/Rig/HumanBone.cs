namespace Crimeline.Packages.Character.Rig;

/// <summary>Body bones other parts of the game ask for.</summary>
public enum HumanBone
{
    Hips,
    Chest,
    Head,
    LeftHand,
    RightHand,
}
