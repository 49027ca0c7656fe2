namespace Crimeline.Packages.Character;

/// <summary>The body bones of a character that the camera and the game reach.</summary>
public enum BodyBone
{
    Head,
    Chest,
}
