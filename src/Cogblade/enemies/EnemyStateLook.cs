using System.Numerics;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// Shows an enemy's state on its shapes: the eye light turns from its calm colour to its alert
/// colour while the enemy chases or attacks, the body flashes pale when a hit lands, and a dying
/// enemy's eye goes dark while its body shrinks away.
/// </summary>
public sealed class EnemyStateLook : Component
{
    public const float FlashSeconds = 0.15f;
    public const float ShrinkSeconds = 0.6f;
    public const float SmallestScale = 0.2f;

    public Animator? anim;
    public GameObject? body;
    public ShapeRenderer? eye;
    public Color calmColor = new(0.3f, 0.9f, 1f);
    public Color alertColor = new(1f, 0.25f, 0.15f);
    public Color deadColor = new(0.15f, 0.15f, 0.15f);
    public Color flashColor = Color.White;

    /// <summary>Drones clear their "idle" flag while engaged; other enemies raise "Chased" or "Atacking".</summary>
    public bool alertWhenNotIdle;

    private readonly List<ShapeRenderer> shapes = [];
    private readonly List<Color> colorsBeforeFlash = [];
    private Vector3 bodyScale = Vector3.One;
    private float flashLeft;
    private float dyingFor;

    /// <summary>Called when a hit lands. The colours of the moment come back when the flash ends, so lights the enemy drives keep theirs.</summary>
    public void Flash()
    {
        if (flashLeft <= 0f)
        {
            colorsBeforeFlash.Clear();
            foreach (var shape in shapes)
            {
                colorsBeforeFlash.Add(shape.color);
            }
        }
        flashLeft = FlashSeconds;
    }

    public bool IsAlert => anim is not null && (anim.GetBool("Chased") || anim.GetBool("Atacking") || anim.GetBool("Damaged")
        || (alertWhenNotIdle && !anim.GetBool("idle")));

    public bool IsDying => anim is not null && anim.GetBool("Death");

    protected override void OnSceneStart()
    {
        if (body is null)
        {
            return;
        }
        body.GetComponentsInChildren(shapes);
        shapes.Remove(eye!);
        bodyScale = body.Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (flashLeft > 0f)
        {
            flashLeft = MathF.Max(0f, flashLeft - dt);
            TintBody(flashLeft > 0f ? 0.75f : 0f);
        }
        ShowEye();
        if (IsDying && body is not null)
        {
            dyingFor += dt;
            var shrink = MathUtil.Lerp(1f, SmallestScale, MathUtil.Clamp01(dyingFor / ShrinkSeconds));
            body.Transform.LocalScale = bodyScale * shrink;
        }
    }

    private void TintBody(float amount)
    {
        for (var i = 0; i < colorsBeforeFlash.Count; i++)
        {
            shapes[i].color = Color.Lerp(colorsBeforeFlash[i], flashColor, amount);
        }
    }

    private void ShowEye()
    {
        if (eye is null)
        {
            return;
        }
        eye.color = IsDying ? deadColor : IsAlert ? alertColor : calmColor;
        eye.glow = IsDying ? 0f : 1f;
    }
}
