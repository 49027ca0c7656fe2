namespace Crimeline.Packages.Character.Weapons;

/// <summary>What the player holds.</summary>
public enum Weapon
{
    Fists = 1,
    Pistol = 2,
}
