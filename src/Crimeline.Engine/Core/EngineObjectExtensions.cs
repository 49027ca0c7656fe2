using System.Diagnostics.CodeAnalysis;

namespace Crimeline.Engine.Core;

/// <summary>The one test for "this reference is set and its object still exists".</summary>
public static class EngineObjectExtensions
{
    /// <summary>True when <paramref name="value"/> is set and has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? value) => value is not null && !value.IsDestroyed;
}
