namespace Crimeline.Game.Guidance;

/// <summary>What a dot on the minimap stands for; each kind has its colour.</summary>
public enum MapBlipKind
{
    Vehicle,
    Person,
    /// <summary>Someone who fights the player: drawn red.</summary>
    Enemy,
    /// <summary>An officer or a police car: drawn blue.</summary>
    Police,
    /// <summary>A mission's contact or a car the player needs.</summary>
    Friend,
}
