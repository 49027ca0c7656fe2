using System.Reflection;
using System.Runtime.CompilerServices;

namespace Crimeline.Desktop.Hosting.StartUp;

/// <summary>
/// In a build that compiles as it runs (the developers' JIT build), compiles the code of the first frames ahead on
/// a thread of its own while the window opens, so the window's thread finds it compiled. The release is compiled
/// ahead of time and skips this.
/// </summary>
public static class CodeWarmUp
{
    private static volatile bool _stop;

    /// <summary>Starts compiling the methods of <paramref name="types"/>' assemblies, in that order, until <see cref="Stop"/>.</summary>
    public static void Start(params Type[] types)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        var thread = new Thread(() => Compile(types)) { IsBackground = true, Name = "Crimeline warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>The first frame is shown: what is not compiled yet is compiled when first called, as usual.</summary>
    public static void Stop() => _stop = true;

    private static void Compile(Type[] types)
    {
        try
        {
            foreach (var assembly in types.Select(t => t.Assembly).Distinct())
                foreach (var type in assembly.GetTypes())
                    if (!type.IsGenericTypeDefinition && !type.IsInterface && !CompileMethodsOf(type))
                        return;
        }
        catch (Exception)
        {
            // A type that will not load is one this head start skips; nothing thrown here may end the program.
        }
    }

    // False once the first frame is shown.
    private static bool CompileMethodsOf(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (_stop) return false;
            try
            {
                if (!method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // Only a head start (a method called from native code cannot be prepared): it compiles when called.
            }
        }
        return true;
    }
}
