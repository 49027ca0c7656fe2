using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Crimeline.Engine.Animation;
using Crimeline.Engine.Audio;
using Crimeline.Engine.Physics;
using Crimeline.Engine.Rendering;
using Crimeline.Engine.UI;

namespace Crimeline.Engine.Core;

/// <summary>
/// How a copy of a template gets its own copy of each list its components hold: one entry per kind of list a
/// component field may be. The entries are made ahead of time, not found at run time, so the natively compiled
/// release (which cannot make new generic types as it runs) copies templates as the JIT build does. Each
/// assembly registers the lists of its own element types when it loads.
/// </summary>
public static class TemplateLists
{
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> Copiers = new();

    /// <summary>Lets components hold a <c>List&lt;T&gt;</c> that template copies copy.</summary>
    public static void Register<T>() => Copiers.TryAdd(typeof(List<T>), static list => new List<T>((List<T>)list));

    /// <summary>True when fields of type <paramref name="listType"/> can be copied.</summary>
    public static bool IsRegistered(Type listType) => Copiers.ContainsKey(listType);

    /// <summary>A new list of the same type holding the same items.</summary>
    internal static IList CopyOf(IList list) =>
        Copiers.TryGetValue(list.GetType(), out var copy)
            ? copy(list)
            : throw new InvalidOperationException(
                $"a template holds a {list.GetType()} that copies cannot copy; register it with TemplateLists.Register<T>() in the assembly that declares the element type");

    // The engine's own element types, which components of every layer hold lists of.
    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "The lists must be known before any template is copied, in tests as in the game.")]
    internal static void RegisterEngineLists()
    {
        Register<GameObject>();
        Register<Transform>();
        Register<Component>();
        Register<Collider>();
        Register<ShapeRenderer>();
        Register<Animator>();
        Register<AudioClip>();
        Register<Button>();
        Register<Label>();
        Register<Widget>();
        Register<Action>();
        Register<Rgba>();
        Register<Vector3>();
        Register<float>();
        Register<int>();
        Register<string>();
        Register<(Animator, int)>();
    }
}
