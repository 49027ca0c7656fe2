namespace Crimeline.Engine.UI;

/// <summary>The small picture inside a marker's ring that says what the objective is.</summary>
public enum MarkerGlyph
{
    /// <summary>A diamond: somewhere to go.</summary>
    Place,
    /// <summary>Cross hairs: someone or something to take down.</summary>
    Target,
    /// <summary>A coin: something to pick up.</summary>
    Item,
    /// <summary>A car: a vehicle to get into.</summary>
    Vehicle,
}
