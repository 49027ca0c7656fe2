namespace Crimeline.Packages.Character;

/// <summary>What a step lands on.</summary>
public enum GroundKind
{
    Pavement,
    Road,
    Grass,
}
