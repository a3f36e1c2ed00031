/*
 * Looks up the uniform locations once at construction, so the per-frame calls need no name
 * lookups. Begin enables the program and uploads the camera and lighting, which then hold for
 * every batch until the next Begin. SetTwoSided is separate because its value can change from
 * batch to batch.
 */
using System.Numerics;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>One compiled shape shader and the places of its uniforms; a uniform the program does not use is left alone.</summary>
internal sealed class ShapeProgram : IDisposable
{
    /// <summary>
    /// Locations belong to this linked program only; raylib gives -1 for a name that is not an
    /// active uniform.
    /// </summary>
    private readonly int viewProjection;
    private readonly int lightDirection;
    private readonly int lightColor;
    private readonly int ambientColor;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogDistance;
    private readonly int twoSided;

    public ShapeProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDistance = Raylib.GetShaderLocation(Shader, "fogDistance");
        twoSided = Raylib.GetShaderLocation(Shader, "twoSided");
    }

    public Shader Shader { get; }

    /// <summary>Enables the program with this frame's camera and lighting.</summary>
    public void Begin(in Matrix4x4 cameraViewProjection, in SceneLighting lighting)
    {
        // Must come first: SetUniformMatrix writes to whichever program is enabled, while
        // SetShaderValue is handed its shader.
        Rlgl.EnableShader(Shader.Id);
        // Needs no check of the location, since OpenGL ignores uploads to -1.
        Rlgl.SetUniformMatrix(viewProjection, cameraViewProjection);
        SetVector(lightDirection, lighting.Direction);
        SetVector(lightColor, lighting.Color);
        SetVector(ambientColor, lighting.Ambient);
        SetVector(viewPosition, lighting.ViewPosition);
        SetVector(fogColor, lighting.FogColor);
        if (fogDistance >= 0)
        {
            Raylib.SetShaderValue(Shader, fogDistance, lighting.FogDistance, ShaderUniformDataType.Float);
        }
    }

    public void SetTwoSided(bool seenFromBothSides)
    {
        // Begin leaves this flag untouched, so it keeps the last batch's value until set again.
        if (twoSided >= 0)
        {
            Raylib.SetShaderValue(Shader, twoSided, seenFromBothSides ? 1 : 0, ShaderUniformDataType.Int);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVector(int location, Vector3 value)
    {
        // A missing uniform (-1) is skipped here, so Begin can pass every vector to any program.
        if (location >= 0)
        {
            Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
