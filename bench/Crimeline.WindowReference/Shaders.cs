/*
 * GLSL sources that Program compiles into one shader for its instanced draw; the vertex outputs
 * must match the fragment inputs by name and type.
 */
namespace Crimeline.WindowReference;

/// <summary>Plain lighting: one sun and an ambient term, per fragment, a colour varied by position.</summary>
internal static class Shaders
{
    /// <summary>
    /// Program looks up instanceTransform by name; its column 3 is the box's position, so a box at
    /// z 200 gets green 0.55 + 0.35 * fract(5.8) = 0.83.
    /// </summary>
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 normal;
        out vec3 tint;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            normal = mat3(instanceTransform) * vertexNormal;
            tint = vec3(0.55) + 0.35 * fract(instanceTransform[3].xzx * vec3(0.013, 0.029, 0.007));
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Normalizing undoes the box scale's stretch; faces turned from the sun keep 0.45 of their
    /// tint.
    /// </summary>
    public const string Fragment =
        """
        #version 330
        in vec3 normal;
        in vec3 tint;
        out vec4 finalColor;

        void main()
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, normalize(vec3(0.4, 0.8, -0.3))), 0.0);
            finalColor = vec4(tint * (vec3(0.45) + vec3(0.6) * sun), 1.0);
        }
        """;
}
