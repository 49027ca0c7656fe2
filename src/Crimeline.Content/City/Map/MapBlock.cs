namespace Crimeline.Content.City.Map;

/// <summary>One block cell of the map: its place in the grid (column from the west, row from the north), its kind and the heading its front faces.</summary>
public readonly record struct MapBlock(int Column, int Row, BlockKind Kind, float FrontYaw);
