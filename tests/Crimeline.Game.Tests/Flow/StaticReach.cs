using System.Reflection;
using Crimeline.Engine.Core;

namespace Crimeline.Game.Tests.Flow;

/// <summary>
/// Everything the static fields and properties of some assemblies reach, object by object through every field,
/// and the first path that ends in an object of a given scene. Properties are read as a caller would read them,
/// on this thread (so a thread's own values, such as the runtime running on it, are the ones walked).
/// </summary>
internal static class StaticReach
{
    private const int MostObjects = 3_000_000;

    /// <summary>The path from a static to the first object of <paramref name="scene"/> found, or null when none is reachable.</summary>
    public static string? PathInto(Scene scene, IEnumerable<Assembly> assemblies)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object Value, string Path)>();
        foreach (var (value, name) in Roots(assemblies))
            if (value is not null && seen.Add(value)) queue.Enqueue((value, name));
        while (queue.Count > 0 && seen.Count < MostObjects)
        {
            var (value, path) = queue.Dequeue();
            if (BelongsTo(value, scene)) return path;
            foreach (var (next, step) in Children(value))
                if (next is not null && seen.Add(next)) queue.Enqueue((next, path + step));
        }
        return null;
    }

    private static bool BelongsTo(object value, Scene scene) => value switch
    {
        Scene other => ReferenceEquals(other, scene),
        GameObject obj => ReferenceEquals(obj.Scene, scene),
        Component component => ReferenceEquals(SceneOf(component), scene),
        _ => false,
    };

    private static Scene? SceneOf(Component component)
    {
        try
        {
            return component.Scene;
        }
        catch (InvalidOperationException)
        {
            // A component copied from a template but never attached has no scene of its own.
            return null;
        }
    }

    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static IEnumerable<(object? Value, string Name)> Roots(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in assemblies.SelectMany(Types).Distinct())
        {
            foreach (var field in type.GetFields(Static))
                if (!field.IsLiteral) yield return (field.GetValue(null), $"{type.Name}.{field.Name}");
            foreach (var property in type.GetProperties(Static))
                if (property.GetMethod is not null && property.GetIndexParameters().Length == 0)
                    yield return (Read(property), $"{type.Name}.{property.Name}");
        }
    }

    // Every type, and the constructed generic bases the game's classes stand on (a level controller's _share
    // lives on MissionController<Level7>, which no assembly lists by itself).
    private static IEnumerable<Type> Types(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            yield return type;
            for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
                if (parent.IsConstructedGenericType) yield return parent;
        }
    }

    private static object? Read(PropertyInfo property)
    {
        try
        {
            return property.GetValue(null);
        }
        catch (TargetInvocationException)
        {
            // A property with nothing to give on this thread (the rewarded video outside a run) reaches nothing.
            return null;
        }
    }

    private static IEnumerable<(object? Value, string Step)> Children(object value)
    {
        var type = value.GetType();
        if (IsLeaf(type)) yield break;
        if (value is Array array)
        {
            if (IsLeaf(type.GetElementType()!)) yield break;
            var index = 0;
            foreach (var item in array) yield return (item, $"[{index++}]");
            yield break;
        }
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var field in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                if (!field.FieldType.IsPointer && !field.FieldType.IsByRefLike && !IsLeaf(field.FieldType))
                    yield return (field.GetValue(value), $".{field.Name}");
    }

    private static readonly Dictionary<Type, bool> Leaves = new();

    // Values that cannot lead to a scene: text, numbers, structs of them, and the reflection objects the engine caches by type.
    private static bool IsLeaf(Type type)
    {
        lock (Leaves)
        {
            if (Leaves.TryGetValue(type, out var leaf)) return leaf;
            Leaves[type] = true; // a struct that holds itself through a chain is judged by its other fields
            leaf = type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal) ||
                typeof(MemberInfo).IsAssignableFrom(type) || typeof(Assembly).IsAssignableFrom(type) ||
                typeof(Module).IsAssignableFrom(type) ||
                (type.IsValueType && type.GetFields(Instance).All(field => field.FieldType.IsPointer || IsLeaf(field.FieldType)));
            Leaves[type] = leaf;
            return leaf;
        }
    }
}
