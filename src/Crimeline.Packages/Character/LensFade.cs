using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;

namespace Crimeline.Packages.Character;

/// <summary>
/// A shape the camera monitor draws see-through because the lens is in or behind it: a crown (no post) or a shape of
/// a slender post, and whether it was still before, so it is put back as it was.
/// </summary>
internal readonly record struct LensFade(ShapeRenderer Shape, Collider? Post, bool WasStatic = false);
