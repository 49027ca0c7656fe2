using System.Diagnostics;
using System.Numerics;
using Crimeline.Engine.Core;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Draws the world of the loaded scene and of the overlay from the active camera: sky first, then every live
/// shape, culled against the view and drawn with one instanced call per mesh and way of lighting. On a software
/// rasteriser the calls are handed over as they are made, so its threads fill while this one goes on.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[MeshCatalog.Count];
    private readonly Action<string> _log;
    private ShapeShader? _shader;
    private ShapeShader? _facadeShader;
    private readonly ShapeBatches _batches = new();
    /// <summary>Time this thread spends queueing batches before they are handed to a software rasteriser.</summary>
    private const double HandOverAfterMs = 0.9;

    private bool _handOverAsDrawn;
    private readonly DepthHalves _depthHalves = new();
    private long _lastHandOver;
    private ShadowMap? _shadowMap;
    private bool _shadowMapTried;
    private readonly StillFrame _stillFrame = new();
    private readonly StillPicture _stillPicture = new();

    /// <param name="shadows">Draw the sun's shadows (a few milliseconds a frame on software graphics).</param>
    /// <remarks>Makes nothing on the graphics card yet: the menu draws no shapes, so <see cref="Prepare"/> comes after its first frame.</remarks>
    /// <param name="log">Where a shader that does not compile is reported (once).</param>
    public SceneRenderer(bool shadows = true, Action<string>? log = null)
    {
        ShadowsWanted = shadows;
        _log = log ?? (_ => { });
    }

    /// <summary>Draw the light pools, headlight beams and thin smoke (<see cref="Engine.Rendering.ShapeRenderer.Optional"/>); false leaves them out.</summary>
    public bool HighEffects { get; set; } = true;

    /// <summary>
    /// Keep the world's picture while it stands still (after a level ends, under a pause) rather than draw it again.
    /// Off with multisampling, whose picture cannot be copied as it is.
    /// </summary>
    public bool KeepsStillPicture { get; set; } = true;

    /// <summary>True once the meshes, shaders and shadow map are made.</summary>
    public bool IsPrepared { get; private set; }

    /// <summary>Makes the meshes, the shaders and (when wanted) the shadow map; the first draw with a camera does it if nothing did before.</summary>
    public void Prepare()
    {
        if (IsPrepared) return;
        IsPrepared = true;
        for (var i = 0; i < _meshes.Length; i++)
            if (MeshCatalog.IsUsed(i)) _meshes[i] = MeshUpload.Upload(MeshCatalog.Create(i));
        // The shader is made for the way the shadow map will be read, whenever the map is made.
        (_shader, _facadeShader) = ShaderFallback.Pick(kind => ShapeShader.TryCreate(kind, NativeGl.CanCompareDepth), _log);
        _handOverAsDrawn = NativeGl.IsSoftwareRasteriser();
        if (ShadowsWanted) MakeShadowMapOnce();
    }

    /// <summary>The player's switch for the sun's shadows; the shadow map is made the first time they are wanted.</summary>
    public bool ShadowsWanted
    {
        get;
        set
        {
            field = value;
            if (value && IsPrepared) MakeShadowMapOnce();
        }
    }

    // Made once, the first time shadows are wanted with the graphics prepared; a map that cannot be made is not tried again.
    private void MakeShadowMapOnce()
    {
        if (_shadowMapTried) return;
        _shadowMapTried = true;
        _shadowMap = ShadowMap.TryCreate();
    }

    private ShadowMap? ActiveShadows => ShadowsWanted ? _shadowMap : null;

    /// <summary>True when the sun casts shadows (asked for, and the graphics can draw them).</summary>
    public bool HasShadows => ActiveShadows is not null;

    /// <summary>Shapes drawn into the shadow map in the last frame.</summary>
    public int ShadowCasters => ActiveShadows?.Casters ?? 0;

    /// <summary>The shadow map's casters: "S still (R refreshes), M moving", or "none".</summary>
    public string ShadowSummary => ActiveShadows is { } map
        ? $"{map.StillCasters} still ({map.StillRefreshes} refreshes), {map.MovingCasters} moving"
        : "none";

    /// <summary>Shapes drawn in the last frame.</summary>
    public int Visible => _batches.Visible;

    /// <summary>Shapes left out of the last frame as outside the view.</summary>
    public int Culled => _batches.Culled;

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Draws the sky and shapes of <paramref name="scene"/> (may be null) and <paramref name="overlay"/> over the
    /// whole window: no clear of the colour is needed before it.
    /// </summary>
    /// <param name="ghost">Shapes drawn see-through beside the scene's, in no shadow (the best run's ghost), or null.</param>
    public void Draw(Scene? scene, Scene overlay, Vector2 window, GhostShapes? ghost = null)
    {
        DrawCalls = 0;
        var camera = scene?.Render.ActiveCamera ?? overlay.Render.ActiveCamera;
        var lighting = (scene ?? overlay).Lighting;
        if (camera is null)
        {
            _batches.Clear();
            _stillFrame.Forget();
            SkyPainter.Draw(lighting, window);
            return;
        }
        Prepare();
        var view = CameraView.From(camera, window.Y > 0 ? window.X / window.Y : 1f);
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var still = KeepsStillPicture && _stillFrame.Same(scene?.Render.Shapes, overlay.Render.Shapes, scene is null ? null : ghost,
            view.ViewProjection, lighting, scene is not null && HasShadows, HighEffects, width, height);
        if (!still) _stillPicture.Forget();
        else if (_stillPicture.Holds)
        {
            // The counts of shapes stay the last drawn frame's: the picture shows those.
            _stillPicture.Show();
            return;
        }
        _batches.Clear();
        // The shadows are drawn round a point a little ahead of the camera, where most of the picture is.
        var focus = view.Position + new Vector3(view.Forward.X, 0f, view.Forward.Z) * (ShadowMap.HalfExtent * 0.45f);
        if (scene is not null) ActiveShadows?.Render(lighting.SunDirection, focus, scene.Render.Shapes, overlay.Render.Shapes, _meshes);
        // After the shadow pass, whose copy from the still map would otherwise wait for a clear to be filled.
        // The colour is never cleared: the sky and the world paint every pixel.
        if (NativeGl.CanPlaceDepthRange) NativeGl.UseDepthHalf(_depthHalves.Next(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        else Rlgl.ClearScreenBuffers();

        var frustum = new Frustum(view.ViewProjection);
        if (scene is not null) _batches.Collect(scene.Render.Shapes, view, frustum, window.Y, optional: HighEffects);
        _batches.Collect(overlay.Render.Shapes, view, frustum, window.Y, optional: HighEffects);
        if (scene is not null && ghost is { Count: > 0 }) _batches.Collect(ghost, view, frustum, window.Y);
        _batches.SortFrontToBack(view.Position);

        Begin3D(view.View, view.Projection);
        _shader?.Apply(lighting, view);
        _shader?.ApplyShadows(scene is null ? null : ActiveShadows);
        _facadeShader?.Apply(lighting, view);
        _facadeShader?.ApplyShadows(scene is null ? null : ActiveShadows);
        var batches = _batches.All;
        // The first batch drawn (the buildings' facades, the most fragments) is handed over at once.
        _lastHandOver = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            // The sky goes behind the opaque world, before anything see-through is blended over it.
            if (i == ShapeBatches.FirstSeeThrough) SkyPainter.DrawBehind(lighting, view, window);
            var shader = batch.Facade ? _facadeShader : _shader;
            if (batch.Count == 0 || shader is null) continue;
            shader.SetUnlit(batch.Unlit);
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(_meshes[batch.Mesh], shader.Material, instances, batch.Count);
            DrawCalls++;
            // PERF: a software rasteriser fills nothing until the work is handed over, and the frame's end
            // would hand it all over at once: the window waited 4 to 5 ms for the city's fragments after the
            // last draw call. Handed over as the batches go, its threads fill while this thread shades and sorts
            // the next batches' triangles (level 1: 12.3 to 8.6 ms a frame). Not after every batch: each hand-over
            // wakes all its threads, and once a millisecond of work kept most of the gain for 3 ms less
            // processor time a frame.
            if (_handOverAsDrawn && Stopwatch.GetElapsedTime(_lastHandOver).TotalMilliseconds >= HandOverAfterMs)
            {
                NativeGl.Flush();
                _lastHandOver = Stopwatch.GetTimestamp();
            }
        }
        Raylib.EndMode3D();
        if (NativeGl.CanPlaceDepthRange) NativeGl.UseWholeDepthRange();
        if (_handOverAsDrawn)
        {
            Rlgl.DrawRenderBatchActive();
            NativeGl.Flush();
        }
        // Drawn the same twice running: the world stands still, and this picture of it is kept for the next frames.
        if (still) _stillPicture.Keep(width, height);
    }

    public void Dispose()
    {
        if (!IsPrepared) return;
        for (var i = 0; i < _meshes.Length; i++)
            if (MeshCatalog.IsUsed(i)) Raylib.UnloadMesh(_meshes[i]);
        _shader?.Dispose();
        _facadeShader?.Dispose();
        _shadowMap?.Dispose();
        _stillPicture.Dispose();
    }

    /// <summary>Like BeginMode3D, but with our own view and projection so the camera's near and far planes hold.</summary>
    internal static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }
}
