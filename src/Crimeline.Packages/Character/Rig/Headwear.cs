namespace Crimeline.Packages.Character.Rig;

/// <summary>What a person wears on the head, in <see cref="HumanLook.Hat"/>'s colour.</summary>
public enum Headwear
{
    None,
    /// <summary>A peaked cap: a crown and a brim over the eyes (officers, guards).</summary>
    Cap,
    /// <summary>A band tied round the head above the brows (the gang's colour).</summary>
    Bandana,
}
