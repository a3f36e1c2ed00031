using Cogblade.Engine;

namespace Cogblade.Menus;

/// <summary>
/// Makes a refusal seen: while <see cref="anim"/>'s <see cref="flag"/> is set (a buy without the
/// coins), the object shakes from side to side, dying away, and its label turns the refusal colour.
/// </summary>
public sealed class RefusalShake : Component
{
    public Animator? anim;
    public string flag = "noMoney";
    public UiText? label;
    public Color deniedColor = new(1f, 0.35f, 0.3f);
    public float amplitude = 12f;
    public float shakesPerSecond = 9f;
    public float seconds = 0.6f;

    private UiRect? rect;
    private float restX;
    private Color normalColor;
    private bool shaking;

    protected override void OnSceneStart()
    {
        rect = GetComponent<UiRect>();
        restX = rect?.position.X ?? 0f;
        normalColor = label?.color ?? Color.White;
    }

    protected override void OnFrame()
    {
        var on = anim is not null && anim.GetBool(flag);
        if (!on && !shaking)
        {
            return;
        }
        shaking = on;
        var since = on ? anim!.SecondsSinceChange(flag) : float.MaxValue;
        if (rect is not null)
        {
            rect.position.X = restX + Offset(since);
        }
        if (label is not null)
        {
            label.color = on ? deniedColor : normalColor;
        }
    }

    /// <summary>The sideways offset this long into the shake: a sine that dies away to rest.</summary>
    public float Offset(float since)
    {
        if (since >= seconds || since < 0f)
        {
            return 0f;
        }
        var left = 1f - (since / seconds);
        return amplitude * left * ExactMath.Sin(2f * MathF.PI * shakesPerSecond * since);
    }
}
