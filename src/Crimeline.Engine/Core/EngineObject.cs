namespace Crimeline.Engine.Core;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: scene objects and their components.
/// </summary>
/// <remarks>
/// A destroyed object is never null-ed out under the feet of the code that holds it; instead it reads as
/// missing through <see cref="EngineObjectExtensions.Exists"/>. Game code tests "is set and not destroyed"
/// with that one call, everywhere.
/// </remarks>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed; it then reads as missing.</summary>
    public bool IsDestroyed { get; internal set; }
}
