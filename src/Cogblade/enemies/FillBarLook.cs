using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>Draws a bar's fill in the world: stretches a shape along x by the fill of the bar's image, anchored at its left end.</summary>
public sealed class FillBarLook : Component
{
    public UiImage? image;
    public Transform? fill;

    private Vector3 fullScale = Vector3.One;
    private Vector3 fullPosition;

    protected override void OnSceneStart()
    {
        image ??= GetComponent<UiImage>();
        if (fill is not null)
        {
            fullScale = fill.LocalScale;
            fullPosition = fill.LocalPosition;
        }
    }

    protected override void OnFrame()
    {
        if (image is null || fill is null)
        {
            return;
        }
        var amount = MathUtil.Clamp01(image.fillAmount);
        fill.LocalScale = fullScale with { X = fullScale.X * amount };
        fill.LocalPosition = fullPosition with { X = fullPosition.X - fullScale.X * (1f - amount) * 0.5f };
    }
}
