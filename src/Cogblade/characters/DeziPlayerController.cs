using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Dezi's controller: Vad's movement and life with a volley of three shots per attack, released as
/// the attack ends and fanned out by the turn of the three shot points. Its shot routines wait 0.5 s.
/// </summary>
public sealed class DeziPlayerController : ShootingCharacterController, IHasFixedParts
{
    public const float ShotDelay = 0.5f;

    public static bool isHealing;
    public static float healthParticlesTimer;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    /// <summary>The damage enemies subtract when a shot touches them; the last value drawn.</summary>
    public float deziShotDamage;

    public Template? fynShot;

    private Transform? atackPoint2;
    private Transform? atackPoint3;
    private AudioSource? DeziAtack;

    internal static ClassWideVitals ClassVitals => new(
        ref life, ref isHealing, ref healthParticlesTimer, ref isPowered,
        ref poweredTimerCount, ref neededManualCheckPoint, ref respawned, ref videoWached);

    internal static void ResetClassWide() => ClassVitals.Reset();

    public static IReadOnlyList<ChildPart> FixedParts { get; } = CharacterChildren.Dezi.With(
        CharacterChildren.ShotPoint, CharacterChildren.DeziSecondShotPoint, CharacterChildren.DeziThirdShotPoint);

    protected override CharacterChildLayout Children => CharacterChildren.Dezi;
    protected override float ShotDelaySeconds => ShotDelay;
    protected override ref float ShotDamage => ref deziShotDamage;
    protected override ClassWideVitals Vitals => ClassVitals;

    protected override int CharacterLevel(Manager profile) => profile.player3Level;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        atackPoint2 = GameObject.Part(CharacterChildren.DeziSecondShotPoint).Transform;
        atackPoint3 = GameObject.Part(CharacterChildren.DeziThirdShotPoint).Transform;
        DeziAtack = Audiomanager.SoundAt(SoundTable.DeziAtack);
    }

    /// <summary>The volley: the first two shots, the attack sound, then the third.</summary>
    protected override void ReleaseShot()
    {
        ShootFrom(atackPoint);
        ShootFrom(atackPoint2);
        DeziAtack?.PlayOneShot();
        ShootFrom(atackPoint3);
    }

    private void ShootFrom(Transform? point)
    {
        if (point is not null)
        {
            SpawnShot(fynShot, point, point.Rotation);
        }
    }
}
