using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Dedizi's controller: Vad's movement and life with one shot per attack, released as the attack
/// ends, with a muzzle flash at the shot point. His shot routines wait 0.3 s.
/// </summary>
public sealed class DediziPlayerController : ShootingCharacterController, IHasFixedParts
{
    public const float ShotDelay = 0.3f;
    public const float MuzzleLifetimeSeconds = 1f;

    public static bool isHealing;
    public static float healthParticlesTimer;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    /// <summary>The damage enemies subtract when a shot touches them; the last value drawn.</summary>
    public float dediziShootDamage;

    public Template? dediziShot;
    public Template? muzzleDediziShotEffect;

    private AudioSource? dediziAtack;

    internal static ClassWideVitals ClassVitals => new(
        ref life, ref isHealing, ref healthParticlesTimer, ref isPowered,
        ref poweredTimerCount, ref neededManualCheckPoint, ref respawned, ref videoWached);

    internal static void ResetClassWide() => ClassVitals.Reset();

    public static IReadOnlyList<ChildPart> FixedParts { get; } = CharacterChildren.Dedizi.With(CharacterChildren.ShotPoint);

    protected override CharacterChildLayout Children => CharacterChildren.Dedizi;
    protected override float ShotDelaySeconds => ShotDelay;
    protected override ref float ShotDamage => ref dediziShootDamage;
    protected override ClassWideVitals Vitals => ClassVitals;

    protected override int CharacterLevel(Manager profile) => profile.player2Level;

    protected override void OnSceneStart()
    {
        base.OnSceneStart();
        dediziAtack = Audiomanager.SoundAt(SoundTable.DediziAtack);
    }

    protected override void ReleaseShot()
    {
        if (atackPoint is null)
        {
            return;
        }
        SpawnShot(dediziShot, atackPoint, Transform.Rotation);
        dediziAtack?.PlayOneShot();
        if (muzzleDediziShotEffect is not null)
        {
            Destroy(Spawn(muzzleDediziShotEffect, atackPoint.Position, Transform.Rotation), MuzzleLifetimeSeconds);
        }
    }
}
