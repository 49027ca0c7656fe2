/*
 * Searches the game's assemblies by reflection for component fields of type List<T> and fails if a
 * list type is not registered with TemplateLists. Such a gap would otherwise show only when a
 * native build copies a template. GameAssemblies supplies the assemblies, and the test walks their
 * component types and gathers what is missing.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Crimeline.Desktop.Hosting;
using Crimeline.Engine.Core;

namespace Crimeline.Desktop.Tests.Hosting;

public sealed class TemplateListTests
{
    /// <summary>The game's own assemblies: the program and everything of ours it is built from.</summary>
    private static IEnumerable<Assembly> GameAssemblies()
    {
        // Yields the program, then the direct Crimeline references of the program and of the
        // autoplay assembly. One can come up twice, so the caller removes duplicates.
        var program = typeof(GameLauncher).Assembly;
        yield return program;
        foreach (var name in program.GetReferencedAssemblies().Concat(Assembly.Load("Crimeline.Autoplay").GetReferencedAssemblies()))
            if (name.Name!.StartsWith("Crimeline.", StringComparison.Ordinal)) yield return Assembly.Load(name);
    }

    [Fact]
    public void Every_list_a_component_of_the_game_holds_can_be_copied_by_a_native_build()
    {
        var assemblies = GameAssemblies().Distinct().ToList();
        // Guards against an empty success: if these assemblies dropped out of the search, their
        // unregistered lists would go unnoticed.
        Assert.Contains(assemblies, a => a.GetName().Name == "Crimeline.Content");
        Assert.Contains(assemblies, a => a.GetName().Name == "Crimeline.Packages");
        var missing = new List<string>();
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => typeof(Component).IsAssignableFrom(t)))
        {
            // Looking at types by reflection does not run a module's initializer, so it is forced
            // here and registrations made there count. Repeating it for each type is harmless, as
            // it runs once per module.
            RuntimeHelpers.RunModuleConstructor(type.Module.ModuleHandle);
            // GetFields leaves out the private fields of base classes, so each level up to
            // Component is asked for the fields it declares itself.
            for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.FieldType.IsGenericType && field.FieldType.GetGenericTypeDefinition() == typeof(List<>) &&
                        !TemplateLists.IsRegistered(field.FieldType))
                        missing.Add($"{type.FullName}.{field.Name}: {field.FieldType}");
        }
        // Asserted after the loop, so one run names every missing list.
        Assert.True(missing.Count == 0, "lists no template copy can copy (register them with TemplateLists.Register<T>()):\n" + string.Join("\n", missing));
    }
}
