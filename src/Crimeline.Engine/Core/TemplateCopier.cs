/*
 * Cloning runs in two passes over one map from template parts to their copies. CopyObject walks
 * the hierarchy first, creating objects and detached component clones and filling the map. Remap
 * then swaps the references in each clone's fields by looking them up there. After that the clones
 * are attached to their owners and told through OnCopied, and the root gets its active state last.
 * The field lists found by reflection are cached per type and shared by later copies.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Crimeline.Engine.Core;

/// <summary>
/// Copies a template object with its children and components. References that point inside the template
/// are pointed at the matching part of the copy; references to anything outside stay as they are.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    internal static GameObject Copy(Scene scene, GameObject template, Vector3 position, Quaternion rotation)
    {
        // Keys are compared by reference, so two parts that count as equal still map to their own
        // copies.
        var objects = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Copy, GameObject Owner)>();
        var root = CopyObject(scene, template, null, objects, copies);
        // The copy is built switched off and switched on at the end, so nothing wakes before all of it exists.
        root.Name = template.Name + "(Clone)";
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;

        // This needs the finished map: a component may refer to a child or sibling that was cloned
        // after it.
        foreach (var (copy, _) in copies) Remap(copy, objects);
        foreach (var (copy, owner) in copies)
        {
            copy.Attach(owner);
            owner.AdoptCopiedComponent(copy);
        }
        foreach (var (copy, _) in copies) copy.OnCopied();
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static GameObject CopyObject(Scene scene, GameObject source, GameObject? parent,
        Dictionary<object, object> map, List<(Component, GameObject)> copies)
    {
        var copy = scene.Create(source.Name, parent, active: parent is not null && source.ActiveSelf);
        copy.Tag = source.Tag;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var component = source.GetComponentAt(i);
            // A destroyed component gets no map entry, so a field that refers to it keeps its old
            // reference.
            if (component.IsDestroyed) continue;
            var clone = component.CloneDetached();
            map[component] = clone;
            copies.Add((clone, copy));
        }
        for (var i = 0; i < source.ChildCount; i++) CopyObject(scene, source.GetChild(i), copy, map, copies);
        return copy;
    }

    private static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case null:
                    continue;
                case EngineObject or Transform:
                    if (map.TryGetValue(value, out var mapped)) field.SetValue(copy, mapped);
                    break;
                case Array array:
                    // The array clone is shallow, so its slots still hold template parts until the
                    // loop swaps them: [child, outsider] becomes [copy of child, outsider].
                    var newArray = (Array)array.Clone();
                    for (var i = 0; i < newArray.Length; i++)
                        if (newArray.GetValue(i) is { } item && map.TryGetValue(item, out var m)) newArray.SetValue(m, i);
                    field.SetValue(copy, newArray);
                    break;
                // CopyOf throws for a list type that was not registered. Values matching no case,
                // such as dictionaries, stay as the clone holds them.
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    // Every copy gets its own list, so one copy changing it cannot change another.
                    var newList = TemplateLists.CopyOf(list);
                    for (var i = 0; i < newList.Count; i++)
                        if (newList[i] is { } item && map.TryGetValue(item, out var m2)) newList[i] = m2;
                    field.SetValue(copy, newList);
                    break;
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Reflection does not return a base class's private fields, so each level is visited in
        // turn, with DeclaredOnly preventing repeats. Component's own fields are left out.
        for (var current = t; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType.IsValueType && !field.FieldType.IsGenericType) continue;
                if (field.FieldType == typeof(string)) continue;
                // A readonly list or array still has to be replaced, or the copy would share it
                // with the template.
                if (field.IsInitOnly && !IsRemappable(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });

    /// <summary>
    /// The declared type decides here, not the value. Transform is named separately because it does
    /// not derive from EngineObject.
    /// </summary>
    private static bool IsRemappable(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Transform) || type.IsArray ||
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
