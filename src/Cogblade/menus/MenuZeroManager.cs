using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Menus;

/// <summary>
/// The title sequence: at 1.7 s Vad slashes the title (the slash shows, its sound plays and the
/// camera shakes once), at 2.4 s the title breaks, and at 3.3 s the closing sound ends the sequence.
/// </summary>
public sealed class MenuZeroManager : Component
{
    public const float SlashAt = 1.7f, SlashEndsAt = 2.1f, BreakAt = 2.4f, EndAt = 3.3f;
    public const float ShakeSeconds = 0.7f, ShakeMagnitude = 2.4f;

    public float animationTimer;
    public bool timerOn = true;
    public GameObject? slashAnim;
    public GameObject? slashAudio;
    public GameObject? beforeHitAudio;
    public Animator? TitleAnim;
    public Animator? VadAnim;
    public cameraShake? cameraShake;

    private bool shaken;

    protected override void OnCreate() => Time.TimeScale = 1f;

    protected override void OnFrame()
    {
        if (!timerOn)
        {
            return;
        }
        animationTimer += Time.DeltaTime;
        var t = animationTimer;
        if (t >= SlashAt && slashAnim is not null)
        {
            Slash();
        }
        if (t >= SlashEndsAt)
        {
            VadAnim?.SetBool("tp", false);
        }
        if (t >= BreakAt)
        {
            TitleAnim?.SetBool("broken", true);
        }
        if (t >= EndAt)
        {
            beforeHitAudio?.SetActive(true);
            timerOn = false;
        }
    }

    private void Slash()
    {
        VadAnim?.SetBool("tp", true);
        slashAnim!.SetActive(true);
        slashAudio?.SetActive(true);
        if (!shaken && cameraShake is not null)
        {
            shaken = true;
            cameraShake.StartRoutine(cameraShake.Shake(ShakeSeconds, ShakeMagnitude));
        }
    }
}
