namespace Crimeline.Engine.Navigation;

/// <summary>
/// Tells which areas the ground at (<paramref name="x"/>, <paramref name="z"/>) belongs to, as bits (road, sidewalk,
/// park: the content picks the bits). The walkable area asks once per cell when it is built; an agent walks only
/// on cells that share a bit with its <see cref="NavAgent.AreaMask"/>, so pedestrians can be kept to sidewalks.
/// </summary>
public delegate byte NavAreaMask(float x, float z);
