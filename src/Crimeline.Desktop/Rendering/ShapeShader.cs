using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>The compiled shape shader, its material and the places of its uniforms.</summary>
public sealed unsafe class ShapeShader : IDisposable
{
    /// <summary>The texture unit the shadow map is bound to, clear of the ones materials use.</summary>
    private const int ShadowSlot = 10;

    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _viewForward, _unlit;
    private readonly int _shadowsOn, _shadowMap, _lightViewProjection, _shadowTexel, _windowLight;
    private int _unlitNow = -1;

    /// <summary>
    /// Compiles the shader of <paramref name="kind"/>, or returns null when the graphics will not compile it (the
    /// library then hands back its own default shader, which cannot draw instances).
    /// </summary>
    /// <param name="hardwareCompare">The shadow map compares depths as it is read (see <see cref="NativeGl.CanCompareDepth"/>).</param>
    public static ShapeShader? TryCreate(ShaderKind kind, bool hardwareCompare)
    {
        var (vertex, fragment) = ShapeShaderSource.Of(kind, hardwareCompare);
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new ShapeShader(shader);
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(shader);
        return null;
    }

    private ShapeShader(Shader shader)
    {
        Shader = shader;
        // The instanced draw feeds per-instance matrices to the attribute in the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _viewForward = Raylib.GetShaderLocation(Shader, "viewForward");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _shadowsOn = Raylib.GetShaderLocation(Shader, "shadowsOn");
        _shadowMap = Raylib.GetShaderLocation(Shader, "shadowMap");
        _lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        _shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        _windowLight = Raylib.GetShaderLocation(Shader, "windowLight");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public Material Material { get; }

    /// <summary>Sets the light of <paramref name="lighting"/> and the eye of <paramref name="view"/> for this frame.</summary>
    public void Apply(SceneLighting lighting, in CameraView view)
    {
        var sun = lighting.SunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lighting.SunDirection) : -Vector3.UnitY;
        Set(_sunDirection, sun);
        Set(_sunColor, lighting.SunColor.ToVector3());
        Set(_ambient, lighting.Ambient.ToVector3());
        Set(_fogColor, lighting.FogColor.ToVector3());
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
        Set(_viewPosition, view.Position);
        Set(_viewForward, view.Forward);
        if (_windowLight >= 0) Raylib.SetShaderValue(Shader, _windowLight, Math.Clamp(lighting.WindowLight, 0f, 1f), ShaderUniformDataType.Float);
        _unlitNow = -1;
    }

    /// <summary>Reads the sun's shadows from <paramref name="shadows"/> this frame, or none when it is null.</summary>
    public void ApplyShadows(ShadowMap? shadows)
    {
        Raylib.SetShaderValue(Shader, _shadowsOn, shadows is null ? 0 : 1, ShaderUniformDataType.Int);
        if (shadows is null) return;
        Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, Matrix4x4.Transpose(shadows.View.ViewProjection));
        Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
        Rlgl.ActiveTextureSlot(ShadowSlot);
        Rlgl.EnableTexture(shadows.DepthTexture);
        Raylib.SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        Rlgl.ActiveTextureSlot(0);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1 : 0;
        if (value == _unlitNow) return;
        _unlitNow = value;
        Raylib.SetShaderValue(Shader, _unlit, value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        // Unloads the shader along with the material.
        Raylib.UnloadMaterial(Material);
    }

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
