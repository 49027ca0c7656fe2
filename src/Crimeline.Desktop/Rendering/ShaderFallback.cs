namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Picks the shaders the shape batches are drawn with: the lit and the facade shader when they compile, else the
/// plain shader in their place, with one log line, so a broken or missing shader never leaves the world black.
/// </summary>
public static class ShaderFallback
{
    /// <summary>
    /// Compiles through <paramref name="compile"/> (null when a shader does not compile) and returns what the
    /// plain shapes and the facades are drawn with; both null only if the plain shader fails too (the sky and
    /// the interface are still drawn).
    /// </summary>
    public static (T? Shapes, T? Facades) Pick<T>(Func<ShaderKind, T?> compile, Action<string> log) where T : class
    {
        var shapes = compile(ShaderKind.Lit);
        var facades = compile(ShaderKind.Facade);
        if (shapes is not null && facades is not null) return (shapes, facades);
        var failed = shapes is null && facades is null ? "shape and facade shaders" : shapes is null ? "shape shader" : "facade shader";
        shapes ??= compile(ShaderKind.Plain);
        facades ??= compile(ShaderKind.PlainOpaque);
        log(shapes is not null && facades is not null
            ? $"Window: the {failed} did not compile; drawing with the plain shader instead"
            : $"Window: the {failed} and the plain shader did not compile; only the sky and the interface are drawn");
        return (shapes, facades);
    }
}
