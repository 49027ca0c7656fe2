using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// A shader for the shapes that carry no picture (the interface's panels, the sky's bands): the vertex colour and
/// nothing else. The library's own shader reads its one-texel white texture for every pixel of them.
/// </summary>
/// <remarks>
/// PERF: on a software rasteriser that is a texture read per pixel for a colour that never changes; the result
/// panel's and the ad's full-screen covers paid it for every pixel of the window (level 1's ad break on six cores:
/// 9.8 to 8.6 ms a frame).
/// </remarks>
public static class FlatShapes
{
    // The library binds its attributes by these names, so the batch's vertex layout feeds this shader as it is; the
    // fragments are the plain shapes' (the colour as it comes).
    private const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 litColor;

        void main()
        {
            litColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private static Shader _shader;
    private static bool _tried, _valid, _inUse;

    /// <summary>Draws what follows with the flat shader, until <see cref="Release"/>; the library's shader where it did not compile.</summary>
    public static void Use()
    {
        if (_inUse) return;
        if (!_tried) Load();
        if (!_valid) return;
        Raylib.BeginShaderMode(_shader);
        _inUse = true;
    }

    /// <summary>Back to the library's shader (for text and pictures); nothing when the flat one is not in use.</summary>
    public static void Release()
    {
        if (!_inUse) return;
        Raylib.EndShaderMode();
        _inUse = false;
    }

    /// <summary>Where a shader that did not compile is reported (once); set by the window.</summary>
    public static Action<string>? Log { get; set; }

    private static void Load()
    {
        _tried = true;
        _shader = Raylib.LoadShaderFromMemory(Vertex, ShapeShaderSource.PlainFragment);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) Log?.Invoke("Window: the flat shader did not compile; the interface is drawn with the library's shader");
    }
}
