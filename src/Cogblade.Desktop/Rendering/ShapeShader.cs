using System.Numerics;
using Cogblade.Engine;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// The lit shape shader and its instance data: the lighting and the camera are set once a frame,
/// everything that differs between shapes (pose, colour, glow, surface pattern) travels with each
/// instance, so a whole batch of one mesh is one draw. The full lighting is worked out per pixel;
/// <see cref="LightingQuality.Simple"/> works it out per corner, for pictures drawn in software.
/// </summary>
internal sealed class ShapeShader : IDisposable
{
    private readonly ShapeProgram main;
    private readonly ShapeProgram? plain;
    private ShapeProgram current;

    public ShapeShader(LightingQuality quality = LightingQuality.Full)
    {
        if (quality == LightingQuality.Simple)
        {
            main = new ShapeProgram(ShaderSources.ShapeVertexSimple, ShaderSources.ShapeFragmentSimple);
            plain = new ShapeProgram(ShaderSources.ShapeVertexSimplePlain, ShaderSources.ShapeFragmentSimplePlain);
        }
        else
        {
            main = new ShapeProgram(ShaderSources.ShapeVertex, ShaderSources.ShapeFragment);
        }
        current = main;
    }

    /// <summary>Whether shapes without a pattern go in batches of their own, drawn with a cheaper program.</summary>
    public bool SeparatesPatterns => plain is not null;

    /// <summary>Model matrix, normal matrix, colour, pattern colour, (glow, pattern, scale, offset x), (size, offset y).</summary>
    public InstanceBuffer Instances { get; } = new((3, 16), (7, 9), (10, 4), (11, 4), (12, 4), (13, 4));

    /// <summary>Gives the programs this frame's camera and lighting and enables the main one.</summary>
    public void Begin(in Matrix4x4 cameraViewProjection, in SceneLighting lighting)
    {
        plain?.Begin(cameraViewProjection, lighting);
        main.Begin(cameraViewProjection, lighting);
        current = main;
    }

    /// <summary>Enables the program for the next batch; the simple lighting turns the normals of shapes seen from both sides to the eye.</summary>
    public void Use(bool patterned, bool seenFromBothSides)
    {
        var program = patterned || plain is null ? main : plain;
        if (program != current)
        {
            Rlgl.EnableShader(program.Shader.Id);
            current = program;
        }
        program.SetTwoSided(seenFromBothSides);
    }

    /// <summary>Adds a shape's instance: what the uniforms of a one-by-one draw used to carry.</summary>
    public void Add(in DrawItem item)
    {
        var data = Instances.Add();
        var model = Matrix4x4.Transpose(item.Model);
        WriteMatrix(data, model);
        Matrix4x4.Invert(model, out var inverse);
        WriteNormalMatrix(data[16..], inverse);
        var renderer = item.Renderer;
        var color = RaylibSpace.ToColor(renderer.color);
        WriteVector(data[25..], new Vector4(color.R, color.G, color.B, color.A) / 255f);
        var patterned = renderer.pattern != SurfacePattern.None;
        WriteVector(data[29..], patterned ? RaylibSpace.ToVector(renderer.patternColor) : Vector4.Zero);
        WriteVector(data[33..], new Vector4(renderer.glow, (float)renderer.pattern, patterned ? renderer.patternScale : 1f, patterned ? renderer.patternOffset.X : 0f));
        WriteVector(data[37..], patterned ? new Vector4(item.Size, renderer.patternOffset.Y) : Vector4.Zero);
    }

    public void Dispose()
    {
        Instances.Dispose();
        main.Dispose();
        plain?.Dispose();
    }

    /// <summary>The sixteen floats of a row-vector matrix in memory order: the columns of the same transform in GLSL.</summary>
    internal static void WriteMatrix(Span<float> into, in Matrix4x4 m)
    {
        WriteVector(into, new Vector4(m.M11, m.M12, m.M13, m.M14));
        WriteVector(into[4..], new Vector4(m.M21, m.M22, m.M23, m.M24));
        WriteVector(into[8..], new Vector4(m.M31, m.M32, m.M33, m.M34));
        WriteVector(into[12..], new Vector4(m.M41, m.M42, m.M43, m.M44));
    }

    /// <summary>The normal matrix (the inverse transposed) as three GLSL columns, from the inverse of a row-vector model matrix.</summary>
    private static void WriteNormalMatrix(Span<float> into, in Matrix4x4 inverse)
    {
        into[0] = inverse.M11; into[1] = inverse.M21; into[2] = inverse.M31;
        into[3] = inverse.M12; into[4] = inverse.M22; into[5] = inverse.M32;
        into[6] = inverse.M13; into[7] = inverse.M23; into[8] = inverse.M33;
    }

    private static void WriteVector(Span<float> into, Vector4 value)
    {
        into[0] = value.X;
        into[1] = value.Y;
        into[2] = value.Z;
        into[3] = value.W;
    }

}
