using System.Numerics;
using Crimeline.Engine.Core;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>
/// Draws the world of the loaded scene and of the overlay from the active camera: sky first, then every live
/// shape, culled against the view and drawn with one instanced call per mesh and way of lighting.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[MeshCatalog.Count];
    private readonly ShapeShader _shader = new();
    private readonly ShapeBatches _batches = new();

    public SceneRenderer()
    {
        for (var i = 0; i < _meshes.Length; i++)
            if (MeshCatalog.IsUsed(i)) _meshes[i] = MeshUpload.Upload(MeshCatalog.Create(i));
    }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int Visible => _batches.Visible;

    /// <summary>Shapes left out of the last frame as outside the view.</summary>
    public int Culled => _batches.Culled;

    /// <summary>Instanced draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Draws the sky and shapes of <paramref name="scene"/> (may be null) and <paramref name="overlay"/>.</summary>
    public void Draw(Scene? scene, Scene overlay, Vector2 window)
    {
        DrawCalls = 0;
        _batches.Clear();
        var camera = scene?.Render.ActiveCamera ?? overlay.Render.ActiveCamera;
        var lighting = (scene ?? overlay).Lighting;
        if (camera is null)
        {
            SkyPainter.Draw(lighting, null, window);
            return;
        }
        var view = CameraView.From(camera, window.Y > 0 ? window.X / window.Y : 1f);
        SkyPainter.Draw(lighting, view, window);

        var frustum = new Frustum(view.ViewProjection);
        if (scene is not null) _batches.Collect(scene.Render.Shapes, view, frustum, window.Y);
        _batches.Collect(overlay.Render.Shapes, view, frustum, window.Y);

        Begin3D(view);
        _shader.Apply(lighting, view);
        var batches = _batches.All;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count == 0) continue;
            _shader.SetUnlit(batch.Unlit);
            fixed (Matrix4x4* instances = batch.Instances)
                Raylib.DrawMeshInstanced(_meshes[batch.Mesh], _shader.Material, instances, batch.Count);
            DrawCalls++;
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        for (var i = 0; i < _meshes.Length; i++)
            if (MeshCatalog.IsUsed(i)) Raylib.UnloadMesh(_meshes[i]);
        _shader.Dispose();
    }

    /// <summary>Like BeginMode3D, but with our own view and projection so the camera's near and far planes hold.</summary>
    private static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
    }
}
