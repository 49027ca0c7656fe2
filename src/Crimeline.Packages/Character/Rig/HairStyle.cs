namespace Crimeline.Packages.Character.Rig;

/// <summary>How a person's hair is cut: what the rig puts on the head over the skin.</summary>
public enum HairStyle
{
    /// <summary>Shaved: only the skin.</summary>
    Bald,
    /// <summary>Close over the top and the back of the head.</summary>
    Short,
    /// <summary>Short on top, falling to the shoulders at the back.</summary>
    Long,
    /// <summary>Tied back in a bun.</summary>
    Bun,
}
