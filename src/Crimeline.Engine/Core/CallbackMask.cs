using System.Collections.Concurrent;
using System.Reflection;

namespace Crimeline.Engine.Core;

/// <summary>Which per-frame callbacks a component type overrides, found once per type.</summary>
internal static class CallbackMask
{
    [Flags]
    internal enum Kind
    {
        None = 0,
        Frame = 1,
        LateFrame = 2,
        Physics = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kind> Cache = new();

    // PERF: looked up once per component type; the frame loop only touches components that need it.
    internal static Kind Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static Kind Compute(Type type)
    {
        var kind = Kind.None;
        if (Overrides(type, nameof(Component.OnFrame))) kind |= Kind.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) kind |= Kind.LateFrame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) kind |= Kind.Physics;
        return kind;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
