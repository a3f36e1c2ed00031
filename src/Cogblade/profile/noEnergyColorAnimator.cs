using Cogblade.Engine;

namespace Cogblade.Profile;

/// <summary>Flashes the "Denied" animation for one second of real time after a survival run is refused for lack of energy.</summary>
public sealed class noEnergyColorAnimator : Component
{
    public const string DeniedFlag = "Denied";

    public static bool denyAnim;

    public float timer;
    public Animator? anim;

    internal static void ResetClassWide() => denyAnim = false;

    protected override void OnSceneStart() => denyAnim = false;

    protected override void OnFrame()
    {
        if (!denyAnim)
        {
            return;
        }
        // Unscaled: the refusal can come while the game is paused.
        timer += Time.UnscaledDeltaTime;
        anim?.SetBool(DeniedFlag, true);
        if (timer >= 1f)
        {
            denyAnim = false;
            anim?.SetBool(DeniedFlag, false);
            timer = 0f;
        }
    }
}
