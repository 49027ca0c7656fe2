namespace Crimeline.Content.City.Roads;

/// <summary>A side of a block, for naming the sidewalk along it.</summary>
public enum StreetSide { North, East, South, West }
