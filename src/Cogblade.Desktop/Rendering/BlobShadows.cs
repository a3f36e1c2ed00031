using System.Numerics;
using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Soft dark blobs under shadow-casting shapes, laid on the ground <see cref="ShadowGround"/>
/// finds beneath them. Cheap and readable: it tells the player where they will land.
/// </summary>
internal sealed class BlobShadows : IDisposable
{
    private const float Lift = 0.02f;
    private const float Darkness = 0.5f;

    private readonly Shader shader;
    private readonly List<int> receivers = [];
    private Material material;

    public BlobShadows()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.BlobVertex, ShaderSources.BlobFragment);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public int DrawnLastFrame { get; private set; }

    public unsafe void Draw(List<DrawItem> items, Mesh plane)
    {
        DrawnLastFrame = 0;
        ShadowGround.FindReceivers(items, receivers);
        Rlgl.DisableDepthMask();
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
            material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(10, 12, 24, (int)(255 * Darkness * fade * fade));
            var at = new Vector3(caster.Center.X, groundTop + Lift, caster.Center.Z);
            var model = Matrix4x4.CreateScale(radius * 2f, 1f, radius * 2f) * Matrix4x4.CreateTranslation(at);
            Raylib.DrawMesh(plane, material, RaylibSpace.ModelMatrix(model));
            DrawnLastFrame++;
        }
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        material.Shader = default;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadShader(shader);
    }
}
