using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Dedizi's controller: Vad's movement and life with one shot per attack, released as the attack
/// ends, with a muzzle flash at the shot point. His shot routines wait 0.3 s.
/// </summary>
public sealed class DediziPlayerController : ShootingCharacterController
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

    internal static void ResetClassWide()
    {
        isHealing = false;
        healthParticlesTimer = 0f;
        isPowered = false;
        poweredTimerCount = 10f;
        neededManualCheckPoint = false;
        respawned = false;
        videoWached = false;
        life = 100f;
    }

    protected override CharacterChildLayout Children => CharacterChildren.Dedizi;
    protected override float ShotDelaySeconds => ShotDelay;
    protected override ref float ShotDamage => ref dediziShootDamage;
    protected override ref float Life => ref life;
    protected override ref bool IsHealing => ref isHealing;
    protected override ref float HealthParticlesTimer => ref healthParticlesTimer;
    protected override ref bool IsPowered => ref isPowered;
    protected override ref float PoweredTimerCount => ref poweredTimerCount;
    protected override ref bool NeededManualCheckPoint => ref neededManualCheckPoint;
    protected override ref bool Respawned => ref respawned;
    protected override ref bool VideoWached => ref videoWached;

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
