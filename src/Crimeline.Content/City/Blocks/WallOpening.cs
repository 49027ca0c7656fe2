namespace Crimeline.Content.City.Blocks;

/// <summary>A gap in a wall: its centre along the wall, its width and its height (a lintel closes the wall above it).</summary>
internal readonly record struct WallOpening(float Center, float Width, float Height);
