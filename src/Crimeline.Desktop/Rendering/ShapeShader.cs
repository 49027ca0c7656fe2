using System.Numerics;
using Crimeline.Engine.Rendering;
using Raylib_cs;

namespace Crimeline.Desktop.Rendering;

/// <summary>The compiled shape shader, its material and the places of its uniforms.</summary>
public sealed unsafe class ShapeShader : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambient, _fogColor, _fogRange, _viewPosition, _unlit;
    private int _unlitNow = -1;

    public ShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShapeShaderSource.Vertex, ShapeShaderSource.Fragment);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the shape shader did not compile");
        // The instanced draw feeds per-instance matrices to the attribute in the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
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
        _unlitNow = -1;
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
