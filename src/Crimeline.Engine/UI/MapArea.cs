using Crimeline.Engine.Rendering;

namespace Crimeline.Engine.UI;

/// <summary>One filled rectangle of a <see cref="MapPicture"/>: world X and Z of its south-west corner, its size east and north.</summary>
public readonly record struct MapArea(RectF Ground, Rgba Color);
