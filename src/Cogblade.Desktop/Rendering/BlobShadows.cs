using System.Numerics;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Soft dark blobs under shadow-casting shapes, laid on the ground <see cref="ShadowGround"/>
/// finds beneath them, all drawn in one instanced draw. Cheap and readable: it tells the player
/// where they will land.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float Lift = 0.02f;
    private const float Darkness = 0.5f;

    private readonly Shader shader;
    private readonly int viewProjection;
    private readonly List<int> receivers = [];
    private readonly InstanceBuffer instances = new((3, 16), (7, 4));

    public BlobShadows()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.BlobVertex, ShaderSources.BlobFragment);
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
    }

    public int DrawnLastFrame => instances.Count;

    /// <summary>Draws the shadows of the items that may be seen through the frustum.</summary>
    public void Draw(List<DrawItem> items, in Mesh plane, in Matrix4x4 cameraViewProjection, in ViewFrustum frustum)
    {
        instances.Clear();
        ShadowGround.FindReceivers(items, receivers);
        for (var i = 0; i < items.Count; i++)
        {
            var caster = items[i];
            if (!ShadowGround.IsCaster(caster) || !ShadowGround.TryFind(items, receivers, i, out var groundTop))
            {
                continue;
            }
            var bottom = caster.Center.Y - caster.HalfExtents.Y;
            var fade = 1f - Math.Clamp((bottom - groundTop) / ShadowGround.MaxHeight, 0f, 1f);
            var radius = MathF.Max(caster.HalfExtents.X, caster.HalfExtents.Z) * (1.15f + 0.25f * (1f - fade));
            var at = new Vector3(caster.Center.X, groundTop + Lift, caster.Center.Z);
            if (!frustum.MaySee(RaylibSpace.Point(at), radius * 1.5f))
            {
                continue;
            }
            var model = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(at);
            var data = instances.Add();
            ShapeShader.WriteMatrix(data, Matrix4x4.Transpose(RaylibSpace.ModelMatrix(model)));
            // The colour a byte colour of raylib's would give: 8 bits a channel.
            var alpha = (int)(255 * Darkness * fade * fade);
            data[16] = 10 / 255f;
            data[17] = 12 / 255f;
            data[18] = 24 / 255f;
            data[19] = (byte)alpha / 255f;
        }
        if (instances.Count == 0)
        {
            return;
        }
        instances.Upload();
        Rlgl.DisableDepthMask();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(viewProjection, cameraViewProjection);
        instances.Draw(plane, 0, instances.Count);
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        instances.Dispose();
        Raylib.UnloadShader(shader);
    }
}
