using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>The lit shape shader, its material and the uniforms set per frame and per shape.</summary>
internal sealed unsafe class ShapeShader : IDisposable
{
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogDistance;
    private readonly int glow;
    private readonly int pattern;
    private readonly int patternColor;
    private readonly int patternScale;
    private readonly int patternOffset;
    private readonly int shapeSize;
    private Material material;

    public ShapeShader()
    {
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.ShapeVertex, ShaderSources.ShapeFragment);
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDistance = Raylib.GetShaderLocation(Shader, "fogDistance");
        glow = Raylib.GetShaderLocation(Shader, "glow");
        pattern = Raylib.GetShaderLocation(Shader, "pattern");
        patternColor = Raylib.GetShaderLocation(Shader, "patternColor");
        patternScale = Raylib.GetShaderLocation(Shader, "patternScale");
        patternOffset = Raylib.GetShaderLocation(Shader, "patternOffset");
        shapeSize = Raylib.GetShaderLocation(Shader, "shapeSize");
        material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material => material;

    public void SetScene(in SceneLighting lighting)
    {
        SetVector(lightDirection, lighting.Direction);
        SetVector(lightColor, lighting.Color);
        SetVector(ambientColor, lighting.Ambient);
        SetVector(viewPosition, lighting.ViewPosition);
        SetVector(fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, fogDistance, lighting.FogDistance, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what differs between shapes; the colour goes through the material.</summary>
    public void SetShape(ShapeRenderer renderer, Vector3 size)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(renderer.color);
        Raylib.SetShaderValue(Shader, glow, renderer.glow, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, pattern, (int)renderer.pattern, ShaderUniformDataType.Int);
        if (renderer.pattern != SurfacePattern.None)
        {
            Raylib.SetShaderValue(Shader, patternColor, RaylibSpace.ToVector(renderer.patternColor), ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(Shader, patternScale, renderer.patternScale, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(Shader, patternOffset, renderer.patternOffset, ShaderUniformDataType.Vec2);
            SetVector(shapeSize, size);
        }
    }

    public void Dispose()
    {
        // The material's shader is unloaded here, not by UnloadMaterial, so it is unloaded once.
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(Shader);
    }

    private void SetVector(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
