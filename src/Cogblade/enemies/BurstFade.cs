using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// Makes a burst effect swell and fade out over its seconds, then hides its shapes. Whoever
/// spawned it decides whether the object itself is removed.
/// </summary>
public sealed class BurstFade : Component
{
    public float seconds = 0.8f;
    public float growth = 2f;

    private readonly List<ShapeRenderer> shapes = [];
    private readonly List<float> startAlpha = [];
    private Vector3 startScale = Vector3.One;
    private float age;

    // Sets every part of its state: a pooled burst starts here again.
    protected override void OnSceneStart()
    {
        shapes.Clear();
        startAlpha.Clear();
        age = 0f;
        GameObject.GetComponentsInChildren(shapes);
        foreach (var shape in shapes)
        {
            startAlpha.Add(shape.color.A);
        }
        startScale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (age > seconds)
        {
            return;
        }
        age += Time.DeltaTime;
        var t = seconds > 0f ? MathUtil.Clamp01(age / seconds) : 1f;
        Transform.LocalScale = startScale * MathUtil.Lerp(1f, growth, t);
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].color = shapes[i].color.WithAlpha(startAlpha[i] * (1f - t));
            shapes[i].Enabled = t < 1f;
        }
    }
}
