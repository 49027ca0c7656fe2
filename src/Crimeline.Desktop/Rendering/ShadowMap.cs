using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// One map of the sun's shadows: each frame the shapes round a point are drawn from the sun into a depth texture,
/// which the shape shader then reads to darken what lies behind something else as the sun sees it. The renderer
/// keeps two: a fine one round the player, where edges are looked at closely, and a coarse one for the street.
/// </summary>
public sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels and half width of the fine map near the camera: 3.9 cm a texel, a quarter of the coarse map's texels to fill.</summary>
    public const int NearSize = 512;
    public const float NearHalfExtent = 10f;

    /// <summary>Texels and half width of the coarse map further off: shadows reach this far round the view's focus.</summary>
    public const int FarSize = 1024;
    public const float FarHalfExtent = 55f;

    /// <summary>Shapes that stay lower than this cast no shadow worth drawing.</summary>
    private const float GroundCasterHeight = 0.3f;

    private readonly RenderTexture2D _target;
    private readonly Material _depthMaterial;
    private readonly ShapeBatches _casters = new();

    private ShadowMap(RenderTexture2D target, Material depthMaterial, int size, float halfExtent)
    {
        _target = target;
        _depthMaterial = depthMaterial;
        Size = size;
        HalfExtent = halfExtent;
    }

    /// <summary>Texels along each side of the map.</summary>
    public int Size { get; }

    /// <summary>Half the width of the ground the map covers, in metres.</summary>
    public float HalfExtent { get; }

    /// <summary>The view of the last frame drawn.</summary>
    public ShadowView View { get; private set; }

    /// <summary>The depth texture to sample.</summary>
    public uint DepthTexture => _target.Depth.Id;

    /// <summary>Shapes drawn into the map in the last frame.</summary>
    public int Casters => _casters.Visible;

    /// <summary>Makes the map, or null (with no shadows) where the graphics cannot render to a depth texture.</summary>
    public static ShadowMap? TryCreate(int size, float halfExtent)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return null;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (depth == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            if (depth != 0) Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(ShapeShaderSource.Vertex, ShapeShaderSource.DepthFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            Rlgl.UnloadTexture(depth);
            Rlgl.UnloadFramebuffer(framebuffer);
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        return new ShadowMap(target, material, size, halfExtent);
    }

    /// <summary>Draws the opaque shapes of <paramref name="lists"/> round <paramref name="focus"/> into the map.</summary>
    public void Render(Vector3 sunDirection, Vector3 focus, ShapeList first, ShapeList? second, Mesh[] meshes)
    {
        View = new ShadowView(sunDirection, focus, HalfExtent, Size);
        var frustum = new Frustum(View.ViewProjection);
        _casters.Clear();
        // Shadows are drawn at the detail of a far view: a caster the size of a texel needs no round edges.
        var far = new CameraView(focus, Quaternion.Identity, 60f, 0.1f, 1000f, 1f);
        // PERF: the flat ground (asphalt, sidewalks, markings) only receives shadows; leaving it out of the map
        // saves filling most of its texels.
        _casters.Collect(first, far, frustum, 1f, GroundCasterHeight);
        if (second is not null) _casters.Collect(second, far, frustum, 1f, GroundCasterHeight);

        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        SceneRenderer.Begin3D(View.View, View.Projection);
        var batches = _casters.All;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0 || batch.Transparent) continue;
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(meshes[batch.Mesh], _depthMaterial, instances, batch.Count);
        }
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_depthMaterial);
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
