using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// The sun's shadows: the shapes round the camera drawn from the sun into a depth texture, which the shape shader
/// then reads to darken what lies behind something else as the sun sees it. The still shapes (the city) are drawn
/// into a map of their own only when the view has moved on (<see cref="ShadowRefresh"/>); each frame the moving
/// shapes (people, cars) near the focus are drawn over a copy of it, and only their square
/// (<see cref="ShadowPatch"/>) is copied back the next frame.
/// </summary>
/// <remarks>
/// PERF: drawing the city into the map every frame took a fifth of the frame's processor time on a software
/// rasteriser; the whole map's copy cost about 4 ms of it, the moving shapes 1 ms. A second map for the moving
/// shapes, read by the shader beside the first, cost more than the copy.
/// </remarks>
public sealed unsafe class ShadowMap : IDisposable
{
    /// <summary>Texels along each side of the map.</summary>
    public const int Size = 1024;

    /// <summary>Half the width of the ground the map covers, in metres: shadows reach this far round the view's focus.</summary>
    public const float HalfExtent = 55f;

    /// <summary>Shapes that stay lower than this cast no shadow worth drawing.</summary>
    private const float GroundCasterHeight = 0.3f;

    // GL's names for the read and draw framebuffers and the depth buffer bit, for the copy.
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int DepthBufferBit = 0x100;

    private readonly DepthTarget _still, _frame;
    private readonly Material _depthMaterial;
    private readonly ShapeBatches _casters = new();
    private readonly ShadowRefresh _refresh = new();
    private ShadowPatch _lastPatch;

    private ShadowMap(DepthTarget still, DepthTarget frame, Material depthMaterial)
    {
        _still = still;
        _frame = frame;
        _depthMaterial = depthMaterial;
    }

    /// <summary>The view the map was drawn with (the still casters' last refresh).</summary>
    public ShadowView View { get; private set; }

    /// <summary>True when the depth texture compares as it is read (a comparing sampler), false for plain depth.</summary>
    public bool CompareInHardware { get; private init; }

    /// <summary>The depth texture to sample.</summary>
    public uint DepthTexture => _frame.Depth;

    /// <summary>Still shapes drawn at the map's last refresh.</summary>
    public int StillCasters { get; private set; }

    /// <summary>Moving shapes drawn into the map in the last frame.</summary>
    public int MovingCasters { get; private set; }

    /// <summary>Shapes in the map of the last frame.</summary>
    public int Casters => StillCasters + MovingCasters;

    /// <summary>Times the still casters were drawn since the map was made.</summary>
    public int StillRefreshes { get; private set; }

    /// <summary>Makes the map, or null (with no shadows) where the graphics cannot render to a depth texture.</summary>
    public static ShadowMap? TryCreate()
    {
        if (DepthTarget.TryCreate(Size) is not { } still) return null;
        if (DepthTarget.TryCreate(Size) is not { } frame)
        {
            still.Dispose();
            return null;
        }
        var shader = Raylib.LoadShaderFromMemory(ShapeShaderSource.DepthVertex, ShapeShaderSource.DepthFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            still.Dispose();
            frame.Dispose();
            return null;
        }
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return new ShadowMap(still, frame, material) { CompareInHardware = NativeGl.TryCompareDepth(frame.Depth) };
    }

    /// <summary>Draws the opaque shapes of <paramref name="first"/> and <paramref name="second"/> round <paramref name="focus"/> into the map.</summary>
    public void Render(Vector3 sunDirection, Vector3 focus, ShapeList first, ShapeList? second, Mesh[] meshes)
    {
        var whole = new ShadowPatch(0, 0, Size, Size);
        if (_refresh.IsDue(sunDirection, focus, first, second))
        {
            View = new ShadowView(sunDirection, focus, HalfExtent, Size);
            StillCasters = Draw(_still, first, second, meshes, stillShapes: true, View.ViewProjection);
            StillRefreshes++;
            _lastPatch = whole;
        }
        // The frame's map is the still one where last frame's or this frame's moving shapes fall; elsewhere it
        // still holds the still map's depths from an earlier copy.
        var patch = ShadowPatch.Round(View, focus, Size);
        var copy = patch.Union(_lastPatch);
        _lastPatch = patch;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _still.Framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, _frame.Framebuffer);
        // The library hands these to GL as the corners of the rectangles, not as a corner and a size.
        NativeGl.BlitFramebuffer(copy.X, copy.Y, copy.X + copy.Width, copy.Y + copy.Height, copy.X, copy.Y, copy.X + copy.Width, copy.Y + copy.Height, DepthBufferBit);
        Rlgl.DisableFramebuffer();
        var reach = new ShadowView(sunDirection, focus, ShadowPatch.Reach, Size);
        MovingCasters = Draw(_frame, first, second, meshes, stillShapes: false, reach.ViewProjection, clear: false);
    }

    /// <summary>Draws the casters inside <paramref name="cull"/> (a sun's view's box) with the map's view.</summary>
    private int Draw(DepthTarget target, ShapeList first, ShapeList? second, Mesh[] meshes, bool stillShapes, Matrix4x4 cull, bool clear = true)
    {
        var frustum = new Frustum(cull);
        _casters.Clear();
        // Shadows are drawn at the detail of a far view: a caster the size of a texel needs no round edges.
        var far = new CameraView(View.Center, Quaternion.Identity, 60f, 0.1f, 1000f, 1f);
        // PERF: the flat ground (asphalt, sidewalks, markings) only receives shadows; leaving it out of the map
        // saves filling most of its texels.
        _casters.Collect(first, far, frustum, 1f, GroundCasterHeight, stillShapes);
        if (second is not null) _casters.Collect(second, far, frustum, 1f, GroundCasterHeight, stillShapes);
        // Nearest the sun first, so the depth test spares the texels of what lies in the shade of it.
        _casters.SortFrontToBack(View.Center, View.Forward);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        if (clear) Rlgl.ClearScreenBuffers();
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
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return _casters.Visible;
    }

    public void Dispose()
    {
        Raylib.UnloadMaterial(_depthMaterial);
        _still.Dispose();
        _frame.Dispose();
    }
}
