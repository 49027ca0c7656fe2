namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The GLSL of the shape shader: one sun with its shadows, ambient light brighter from above, and distance fog. Each instance's
/// colour rides in the unused last row of its matrix, so one draw call covers every shape of a mesh.
/// </summary>
/// <remarks>
/// Every vertex shader here puts the instance matrix at the same attribute location, clear of the library's own:
/// a mesh keeps one vertex array for all the shaders it is drawn with, and the instanced draw leaves its
/// per-instance step on the matrix's locations, which must never be another shader's normal or position.
/// </remarks>
public static class ShapeShaderSource
{
    /// <summary>The shadow map's vertices: only their place as the sun sees them, nothing handed on to the fragments.</summary>
    /// <remarks>PERF: a software GL works out every output of the vertex shader for every corner of every triangle.</remarks>
    public const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;

        void main()
        {
            // The last row carries the shape's colour; an affine transform's is 0, 0, 0, 1.
            mat4 model = instanceTransform;
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>
    /// The lit pass's vertices: the light of each vertex (ambient, sun), its fog and its place in the sun's map are
    /// worked out here rather than per fragment. For the flat faces of boxes, nearly all of the picture, that is exact
    /// (one normal per face, the sun's view orthographic, and the fog's depth along the view affine in the position).
    /// </summary>
    /// <remarks>
    /// PERF: the software rasteriser shades every fragment and interpolates every value handed on, so as few go on
    /// as can: the shape's colour already lit by the ambient light, the sun's share of it, the map's place and one
    /// fog amount. A facade's wall colour, light and the sizes its painting needs are the same over a face and go on
    /// flat; only its place in metres on the face is interpolated.
    /// </remarks>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform mat4 lightViewProjection;
        uniform vec3 viewPosition;
        uniform vec3 viewForward;
        uniform vec2 fogRange;
        uniform int unlit;
        out vec3 shadowPoint;
        out float fogAmount;
        #ifdef FACADE
        flat out vec4 shapeColor;
        flat out vec3 ambientLight;
        flat out vec3 sunPart;
        flat out vec4 faceSize;
        flat out vec4 faceRows;
        flat out vec4 faceColumns;
        flat out vec2 faceSeed;
        flat out int faceStyle;
        out vec2 faceUV;
        #else
        out vec4 baseColor;
        out vec3 sunPart;
        #endif

        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            // Without shear the inverse transpose is the matrix divided by each axis's squared scale.
            vec3 scale2 = max(vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz)), vec3(1e-8));
            vec3 n = normalize(mat3(model) * (vertexNormal / scale2));
            float sun = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = ambientColor * (0.75 + 0.25 * n.y);
            // Pushed off the surface along its normal, more where the sun grazes it, so a face does not shade itself.
            vec3 p = world.xyz + n * (0.04 + 0.08 * (1.0 - sun));
            shadowPoint = (lightViewProjection * vec4(p, 1.0)).xyz * 0.5 + 0.5;
            // Depth along the view rather than the distance: affine in the position, so exact between the corners
            // of the ground's one big box too; clamped in the fragments.
            fogAmount = (dot(world.xyz - viewPosition, viewForward) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
            #ifdef FACADE
            shapeColor = color;
            ambientLight = ambient;
            sunPart = sunColor * sun;
            vec3 size = sqrt(scale2);
            vec3 an = abs(vertexNormal);
            float width = an.x > 0.5 ? size.z : size.x;
            int style = int(color.a * 255.0 + 0.5);
            // A roof takes style 0, painted plain.
            faceStyle = an.y > 0.5 ? 0 : style;
            faceUV = vec2((an.x > 0.5 ? vertexPosition.z : vertexPosition.x) * width + width * 0.5, (vertexPosition.y + 0.5) * size.y);
            float floorHeight = style == 1 ? 3.6 : (style == 4 ? 4.5 : 3.1);
            float ground = style == 3 ? 4.4 : (style == 5 ? 4.2 : 3.4);
            float bay = style == 1 ? 2.0 : (style == 4 ? 5.0 : (style == 5 ? 3.2 : 2.8));
            float columns = max(floor(width / bay), 1.0);
            faceSize = vec4(width, size.y, floorHeight, ground);
            faceRows = vec4(style == 1 ? 0.3 : (style == 4 ? 2.6 : 0.9), style == 1 ? 3.3 : (style == 4 ? 3.8 : (style == 5 ? 2.8 : 2.4)),
                style == 1 ? 0.88 : (style == 4 ? 0.6 : 0.48), max(floor(width / 7.0), 1.0));
            faceColumns = vec4(width / columns, style == 6 ? -1.0 : (style == 4 ? 2.4 : (style == 1 || style == 5 ? 1.3 : 0.6)),
                style == 4 ? 3.2 : (style == 5 ? 3.4 : 2.4), max(floor(width / 7.0), 1.0) / width);
            // Kept small, so the window hash stays exact on every pixel of a pane.
            faceSeed = mod(floor(model[3].xz), vec2(997.0)) + vec2(dot(sign(vertexNormal), vec3(17.0, 0.0, 41.0)), 0.0);
            #else
            baseColor = unlit == 1 ? color : vec4(color.rgb * ambient, color.a);
            sunPart = unlit == 1 ? vec3(0.0) : color.rgb * sunColor * sun;
            #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The shape shader's fragments; with <paramref name="hardwareCompare"/> the map is read through a comparing sampler.</summary>
    /// <remarks>With <paramref name="facades"/> it also paints the buildings' windows, doors and shop fronts.</remarks>
    public static string Fragment(bool hardwareCompare, bool facades = false) =>
        (facades ? WithFacades(FragmentHead) : FragmentHead) + (hardwareCompare ? HardwareTaps : FourTaps) + FacadePainting + FragmentBody;

    /// <summary>The lit pass's vertices for the facade batch: the same, and the face's sizes for the painting.</summary>
    public static readonly string FacadeVertex = WithFacades(LitVertex);

    private static string WithFacades(string source) => source.Replace("#version 330\n", "#version 330\n#define FACADE\n", StringComparison.Ordinal);

    private const string FacadePainting =
        """

        #ifdef FACADE
        float hash(vec2 p)
        {
            p = fract(p * vec2(0.1031, 0.1030));
            p += dot(p, p.yx + 33.33);
            return fract((p.x + p.y) * p.x);
        }

        // A window pane of random value h: lit from inside (glowing, w = 1) for some at dusk, else glass a little lighter toward the sky.
        vec4 pane(float h, float light)
        {
            if (h < light) return vec4(mix(vec3(1.0, 0.74, 0.42), vec3(1.0, 0.9, 0.68), fract(h * 13.0)), 1.0);
            return vec4(mix(vec3(0.13, 0.16, 0.21), vec3(0.36, 0.44, 0.54), fract(h * 7.0) * 0.7), 0.0);
        }

        // The facade painted on a building's box, in metres on the face: u along it, v up from the street.
        // Styles: 1 offices, 2 flats, 3 shops under flats, 4 industrial, 5 civic, 6 windows only; 0 a roof. w = 1 where it glows.
        vec4 facadeColor(vec3 wall, int style)
        {
            if (style == 0) return vec4(wall * 0.78, 0.0);
            float width = faceSize.x;
            float u = faceUV.x;
            float v = faceUV.y;
            float top = faceSize.y - v;
            if (top < 0.7) return vec4(wall * 0.6, 0.0);
            float floorHeight = faceSize.z;
            float ground = faceSize.w;
            float low = faceRows.x;
            float high = faceRows.y;
            float paneWidth = faceRows.z;
            float cell = faceColumns.x;
            float fromGround = v < ground ? v + floorHeight - ground : v - ground;
            // Far off, or seen edge on, the windows are finer than a pixel: the wall takes their average shade.
            // PERF: asked first, so the far city skips the painting below.
            float fine = max(fwidth(u / cell), fwidth(fromGround / floorHeight));
            if (fine > 0.4)
                return vec4(mix(wall, vec3(0.22, 0.27, 0.34), paneWidth * (high - low) / floorHeight), 0.0);
            float light = windowLight * 0.45 + 0.03;

            // PERF: the software rasteriser works out both sides of every branch, so the shop fronts and the windows
            // share one cell and one hash: a shop's bay on the shops' ground storey, else a window's bay of a storey.
            bool below = v < ground;
            bool shopFront = style == 3 && below;
            float along = u * (shopFront ? faceColumns.w : 1.0 / cell);
            float column = floor(along);
            float inCell = along - column;
            float level = floor(fromGround / floorHeight);
            float inFloor = fromGround - level * floorHeight;
            float h = hash(faceSeed + (shopFront ? vec2(column * 3.1, 91.0) : vec2(column, level + (below ? -7.0 : 0.0))));
            if (shopFront)
            {
                float bay = width / faceRows.w;
                float across = abs(inCell - 0.5) * bay;
                if (v > 3.2 && v < 4.1 && across < bay * 0.5 - 0.3)
                {
                    // The sign: a strong colour, lettering in light dashes across its middle, lit at dusk.
                    vec3 sign = h < 0.25 ? vec3(0.75, 0.16, 0.14) : h < 0.5 ? vec3(0.12, 0.36, 0.7)
                        : h < 0.75 ? vec3(0.14, 0.52, 0.28) : vec3(0.85, 0.6, 0.12);
                    bool letters = abs(v - 3.65) < 0.17 && across < bay * 0.3 && fract(u * 1.7) < 0.55;
                    return vec4(letters ? vec3(0.96, 0.94, 0.86) : sign, windowLight > 0.5 ? 1.0 : 0.0);
                }
                if (across > bay * 0.5 - 0.35 || v < 0.45 || v > 3.0) return vec4(wall * 0.82, 0.0);
                if (across < 0.75 && v < 2.5) return vec4(vec3(0.2, 0.14, 0.1), 0.0);
                return vec4(vec3(1.0, 0.86, 0.62) * (0.75 + 0.25 * windowLight), 1.0);
            }
            if (below)
            {
                float middle = abs(u - width * 0.5);
                float doorHalf = faceColumns.y;
                float doorTop = faceColumns.z;
                if (middle < doorHalf && v < doorTop)
                {
                    if (style == 4) return vec4(vec3(0.5, 0.52, 0.54) * (fract(v * 3.0) < 0.5 ? 1.0 : 0.85), 0.0);
                    if (style == 1 || style == 5) return vec4(middle < 0.05 ? vec3(0.2) : vec3(0.3, 0.38, 0.46), 0.0);
                    return vec4(vec3(0.32, 0.2, 0.12), 0.0);
                }
                if (middle < doorHalf + 0.25 && v < doorTop + 0.25) return vec4(wall * 0.7, 0.0);
            }

            if (abs(inCell - 0.5) < paneWidth * 0.5 && inFloor > low && inFloor < high && top > 1.1) return pane(h, light);
            // A sill under each row of windows.
            if (style != 1 && inFloor > low - 0.18 && inFloor < low && abs(inCell - 0.5) < paneWidth * 0.5 + 0.05) return vec4(wall * 0.72, 0.0);
            return vec4(wall, 0.0);
        }
        #endif

        """;

    private const string FragmentHead =
        """
        #version 330
        in vec3 shadowPoint;
        in float fogAmount;
        #ifdef FACADE
        flat in vec4 shapeColor;
        flat in vec3 ambientLight;
        flat in vec3 sunPart;
        flat in vec4 faceSize;
        flat in vec4 faceRows;
        flat in vec4 faceColumns;
        flat in vec2 faceSeed;
        flat in int faceStyle;
        in vec2 faceUV;
        uniform float windowLight;
        #else
        in vec4 baseColor;
        in vec3 sunPart;
        #endif
        uniform vec3 fogColor;
        uniform int shadowsOn;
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
            #ifdef FACADE
            vec4 painted = facadeColor(shapeColor.rgb, faceStyle);
            vec3 color = painted.rgb;
            float alpha = 1.0;
            if (painted.w < 0.5)
            {
                vec3 sun = sunPart;
                // Light bounced off the sunny side of the street keeps half the sun in the shade.
                if (shadowsOn == 1 && sun != vec3(0.0)) sun *= mix(0.5, 1.0, sunlight());
                color *= ambientLight + sun;
            }
            #else
            vec3 color = baseColor.rgb;
            float alpha = baseColor.a;
            if (shadowsOn == 1 && sunPart != vec3(0.0)) color += sunPart * mix(0.5, 1.0, sunlight());
            else color += sunPart;
            #endif
            finalColor = vec4(mix(color, fogColor, clamp(fogAmount, 0.0, 1.0)), alpha);
        }
        """;

    /// <summary>The fallback's vertices: the sun and the ambient light per vertex, nothing else that could fail.</summary>
    public const string PlainVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        out vec4 litColor;

        void main()
        {
            mat4 model = instanceTransform;
            vec4 color = vec4(model[0].w, model[1].w, model[2].w, model[3].w);
            model[0].w = 0.0;
            model[1].w = 0.0;
            model[2].w = 0.0;
            model[3].w = 1.0;
            vec3 n = normalize(mat3(model) * vertexNormal);
            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
            #ifdef OPAQUE
            color.a = 1.0;
            #endif
            litColor = unlit == 1 ? color : vec4(color.rgb * light, color.a);
            gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
        }
        """;

    /// <summary>The fallback for the facade batch: the same, drawn opaque (the colour's opacity is the facade's style).</summary>
    public static readonly string PlainOpaqueVertex = PlainVertex.Replace("#version 330\n", "#version 330\n#define OPAQUE\n", StringComparison.Ordinal);

    public const string PlainFragment =
        """
        #version 330
        in vec4 litColor;
        out vec4 finalColor;

        void main()
        {
            finalColor = litColor;
        }
        """;

    /// <summary>The vertex and fragment source of <paramref name="kind"/>.</summary>
    public static (string Vertex, string Fragment) Of(ShaderKind kind, bool hardwareCompare) => kind switch
    {
        ShaderKind.Lit => (LitVertex, Fragment(hardwareCompare)),
        ShaderKind.Facade => (FacadeVertex, Fragment(hardwareCompare, facades: true)),
        ShaderKind.Plain => (PlainVertex, PlainFragment),
        _ => (PlainOpaqueVertex, PlainFragment),
    };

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
