namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The GLSL of the shape shader: one sun with its shadows, ambient light brighter from above, and distance fog. Each instance's
/// colour rides in the unused last row of its matrix, so one draw call covers every shape of a mesh.
/// </summary>
public static class ShapeShaderSource
{
    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 shapeColor;

        void main()
        {
            mat4 model = instanceTransform;
            shapeColor = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Without shear the inverse transpose is the matrix divided by each axis's squared scale.
            vec3 scale2 = max(vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz)), vec3(1e-8));
            worldNormal = mat3(model) * (vertexNormal / scale2);
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The lit pass's vertices: the light of each vertex (ambient, sun) and its place in the sun's map are worked
    /// out here rather than per fragment. For the flat faces of boxes, nearly all of the picture, that is exact
    /// (one normal per face, and the sun's view is orthographic, so the map's place is linear across a face).
    /// </summary>
    /// <remarks>PERF: the software rasteriser shades every fragment; this took a sixth of the frame's processor time off it (76 to 64 ms on level 1).</remarks>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 ambientColor;
        uniform mat4 lightViewProjection;
        out vec3 worldPosition;
        out vec4 shapeColor;
        out vec3 ambientLight;
        out float sunLight;
        out vec3 shadowPoint;

        void main()
        {
            mat4 model = instanceTransform;
            shapeColor = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Without shear the inverse transpose is the matrix divided by each axis's squared scale.
            vec3 scale2 = max(vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz)), vec3(1e-8));
            vec3 n = normalize(mat3(model) * (vertexNormal / scale2));
            float sun = max(dot(n, -sunDirection), 0.0);
            sunLight = sun;
            ambientLight = ambientColor * (0.75 + 0.25 * n.y);
            // Pushed off the surface along its normal, more where the sun grazes it, so a face does not shade itself.
            vec3 p = world.xyz + n * (0.04 + 0.08 * (1.0 - sun));
            shadowPoint = (lightViewProjection * vec4(p, 1.0)).xyz * 0.5 + 0.5;
            worldPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The shape shader's fragments; with <paramref name="hardwareCompare"/> the map is read through a comparing sampler.</summary>
    public static string Fragment(bool hardwareCompare) =>
        FragmentHead + (hardwareCompare ? HardwareTaps : FourTaps) + FragmentBody;

    private const string FragmentHead =
        """
        #version 330
        in vec3 worldPosition;
        in vec4 shapeColor;
        in vec3 ambientLight;
        in float sunLight;
        in vec3 shadowPoint;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform int shadowsOn;
        uniform mat4 lightViewProjection;
        uniform float shadowTexel;
        """;

    // The share of the sun at a point of the map: the graphics compares and blends the four texels round it.
    private const string HardwareTaps =
        """

        uniform sampler2DShadow shadowMap;
        float shadowTaps(vec2 uv, float depth) { return texture(shadowMap, vec3(uv, depth)); }

        """;

    // The same from four taps of plain depth, where the graphics cannot be told to compare.
    private const string FourTaps =
        """

        uniform sampler2D shadowMap;
        float shadowTaps(vec2 uv, float depth)
        {
            float lit = 0.0;
            lit += depth <= texture(shadowMap, uv + vec2(-0.5, -0.5) * shadowTexel).r ? 1.0 : 0.0;
            lit += depth <= texture(shadowMap, uv + vec2(0.5, -0.5) * shadowTexel).r ? 1.0 : 0.0;
            lit += depth <= texture(shadowMap, uv + vec2(-0.5, 0.5) * shadowTexel).r ? 1.0 : 0.0;
            lit += depth <= texture(shadowMap, uv + vec2(0.5, 0.5) * shadowTexel).r ? 1.0 : 0.0;
            return lit * 0.25;
        }

        """;

    private const string FragmentBody =
        """
        out vec4 finalColor;

        // 1 where the sun reaches the point, 0 where something stands between; soft at the edge.
        float sunlight()
        {
            vec3 uvz = shadowPoint;
            vec2 edge = min(uvz.xy, 1.0 - uvz.xy);
            if (min(edge.x, edge.y) <= 0.0 || uvz.z >= 1.0) return 1.0;
            float depth = uvz.z - 0.0006;
            // Fade out toward the border of the map, so its end is not a line across the street.
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, shadowTaps(uvz.xy, depth), fade);
        }

        void main()
        {
            vec3 color = shapeColor.rgb;
            if (unlit == 0)
            {
                float sun = sunLight;
                // Light bounced off the sunny side of the street keeps half the sun in the shade.
                if (shadowsOn == 1 && sun > 0.0) sun *= mix(0.5, 1.0, sunlight());
                color *= ambientLight + sunColor * sun;
            }
            float distance = length(worldPosition - viewPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), shapeColor.a);
        }
        """;

    /// <summary>The shadow map's pass: only depth is kept, so the fragment does nothing.</summary>
    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
