namespace Crimeline.Desktop.Rendering;

/// <summary>The shape shaders the renderer can draw with, finest first.</summary>
public enum ShaderKind
{
    /// <summary>Sun, shadows and fog: the plain shapes.</summary>
    Lit,
    /// <summary>The same with the buildings' windows, doors and shop fronts painted on.</summary>
    Facade,
    /// <summary>The fallback: one sun and the ambient light, nothing more, for any batch.</summary>
    Plain,
    /// <summary>The fallback for the facade batch, whose colours' opacity carries the style and is not drawn.</summary>
    PlainOpaque,
}
