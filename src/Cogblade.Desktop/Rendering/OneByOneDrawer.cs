using Raylib_cs;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// The yardstick for the batched renderer: the same shapes drawn the plainest way, one mesh draw
/// each with raylib's default material and shader in its colour, no shadows, no lighting, no
/// culling. Only --draw-compare uses it.
/// </summary>
internal sealed class OneByOneDrawer : IDisposable
{
    private Material material = Raylib.LoadMaterialDefault();

    public unsafe void Draw(List<DrawItem> items, ShapeMeshes meshes)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibSpace.ToColor(item.Renderer.color);
            Raylib.DrawMesh(meshes[item.Mesh], material, item.Model);
        }
    }

    // The default material shares raylib's default shader and texture, which unloading it leaves alone.
    public void Dispose() => Raylib.UnloadMaterial(material);
}
