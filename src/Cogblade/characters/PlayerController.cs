using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Vad's controller: the shared movement, contacts and life rules with a fall-out line at -8 and
/// the hub story gate. The katana swing and aiming are in the combat half of this class.
/// </summary>
public sealed partial class PlayerController : CharacterControllerBase, IHasFixedParts
{
    public const float FallOutHeight = -8f;

    public static bool isHealing;
    public static float healthParticlesTimer;
    public static float speedAtack;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    private AudioSource? SlashSound1, SlashSound2;

    internal static ClassWideVitals ClassVitals => new(
        ref life, ref isHealing, ref healthParticlesTimer, ref isPowered,
        ref poweredTimerCount, ref neededManualCheckPoint, ref respawned, ref videoWached);

    internal static void ResetClassWide()
    {
        ClassVitals.Reset();
        speedAtack = 0f;
    }

    public static IReadOnlyList<ChildPart> FixedParts { get; } = CharacterChildren.Vad.With();

    protected override CharacterChildLayout Children => CharacterChildren.Vad;
    protected override ClassWideVitals Vitals => ClassVitals;
    protected override float FallsOutBelow => FallOutHeight;
    protected override bool AttackInProgress => speedAtackBool;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        SlashSound1 = Audiomanager.SoundAt(SoundTable.Slash1);
        SlashSound2 = Audiomanager.SoundAt(SoundTable.Slash2);
        // A level left in the middle of a swing (a retry from the frozen death dialog) would carry
        // a running swing clock into this scene and keep the attack button blocked, so it starts
        // at 0. The checkpoint flags are cleared by the level controller when the level starts.
        speedAtack = 0f;
    }

    /// <summary>In the hub the character waits until the companion has introduced the hub.</summary>
    protected override bool IsHeldByHubStory() =>
        Manager.manager is { vividHistoryShowed: false } && levelmanager is { Kind: SceneKind.Hub };

    protected override void AttackStep(float dt) => SpeedAtackCounter(dt);
}
