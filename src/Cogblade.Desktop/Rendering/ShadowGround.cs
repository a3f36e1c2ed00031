using Cogblade.Engine;

namespace Cogblade.Desktop.Rendering;

/// <summary>
/// Finds where a shape's blob shadow lands: the top of the highest flat shape (box, cylinder or
/// plane) below it that is wider than the caster and under its centre.
/// </summary>
internal static class ShadowGround
{
    public const float MaxCasterRadius = 2.5f;
    public const float MaxHeight = 9f;

    /// <summary>Parts of one model overlap a little; a surface this far above the caster's bottom still counts as below.</summary>
    private const float Overlap = 0.05f;

    public static bool IsCaster(in DrawItem item) =>
        item.Renderer.castsShadow && item.Renderer.color.A > 0.5f
        && MathF.Max(item.HalfExtents.X, item.HalfExtents.Z) <= MaxCasterRadius;

    public static void FindReceivers(List<DrawItem> items, List<int> receivers)
    {
        receivers.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Mesh is ShapeKind.Box or ShapeKind.Cylinder or ShapeKind.Plane && items[i].Renderer.color.A > 0.5f)
            {
                receivers.Add(i);
            }
        }
    }

    public static bool TryFind(List<DrawItem> items, List<int> receivers, int casterIndex, out float top)
    {
        var caster = items[casterIndex];
        var bottom = caster.Center.Y - caster.HalfExtents.Y;
        var reach = MathF.Max(caster.HalfExtents.X, caster.HalfExtents.Z) * 0.8f;
        top = float.NegativeInfinity;
        foreach (var index in receivers)
        {
            var ground = items[index];
            var groundTop = ground.Center.Y + ground.HalfExtents.Y;
            if (index == casterIndex || ReferenceEquals(ground.Renderer, caster.Renderer)
                || groundTop > bottom + Overlap || groundTop < bottom - MaxHeight || groundTop <= top
                || ground.HalfExtents.X < reach || ground.HalfExtents.Z < reach
                || MathF.Abs(caster.Center.X - ground.Center.X) > ground.HalfExtents.X
                || MathF.Abs(caster.Center.Z - ground.Center.Z) > ground.HalfExtents.Z)
            {
                continue;
            }
            top = groundTop;
        }
        return float.IsFinite(top);
    }
}
