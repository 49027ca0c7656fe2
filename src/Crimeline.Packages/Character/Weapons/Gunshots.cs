using System.Numerics;
using Crimeline.Engine.Core;

namespace Crimeline.Packages.Character.Weapons;

/// <summary>
/// The shots the characters' weapons fire in one run, told to whoever listens (pedestrians scatter from them).
/// One per runtime, so a run hears only its own shots; listeners remove themselves when they go.
/// </summary>
public sealed class Gunshots
{
    /// <summary>Raised with the muzzle position each time a shot is fired.</summary>
    public event Action<Vector3>? Fired;

    /// <summary>The shots of <paramref name="runtime"/>'s run.</summary>
    public static Gunshots Of(Runtime runtime) => runtime.Shared(static _ => new Gunshots());

    internal void Raise(Vector3 muzzle) => Fired?.Invoke(muzzle);
}
