using System.Numerics;

namespace Crimeline.Engine.UI;

/// <summary>A name on a <see cref="MapPicture"/>: its text and the world X and Z it is written over.</summary>
public readonly record struct MapLabel(string Text, Vector2 Ground);
