/*
 * Trigger callbacks turn the tags of touched volumes into damage, checkpoints, camera offsets and
 * movement flags. Most damage passes through `sistemaDaño`, which lowers life and clears
 * `dañoActivo`; `invulnerabilityTimer` sets it again once the protection has run out. `lifeSistem`
 * then acts on the resulting life, with the cap, death and the return to the checkpoint. The timer
 * methods advance by the `dt` they are given, so they need calling once per frame.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;
using Cogblade.Survival;

namespace Cogblade.Characters;

/// <summary>Damage, life, the potion timers and the volumes the character touches.</summary>
public abstract partial class CharacterControllerBase
{
    public const int HazardDamageEarly = 30;
    public const int HazardDamageMiddle = 45;
    public const int HazardDamageLate = 60;
    public const int Enemy2Damage = 50;
    public const float MovTrapDamage = 500f;

    /// <summary>The damage rule: a hit counts only while the character is vulnerable.</summary>
    public void sistemaDaño(int daño)
    {
        if (!dañoActivo)
        {
            return;
        }
        if (Manager.manager?.vibration == true)
        {
            World.Device.Vibrate();
        }
        Vitals.Life -= daño;
        // Starts the protection. A character standing in fire loses 30 once, then nothing until
        // the timer has made it vulnerable again.
        dañoActivo = false;
    }

    /// <summary>Damage of fire, bullets and spikes: it grows with the survival wave.</summary>
    public int HazardDamage()
    {
        // A missing level manager also counts as outside survival and gives the early damage.
        if (levelmanager is not { Kind: SceneKind.Survival })
        {
            return HazardDamageEarly;
        }
        var wave = infiniteModeManager.waveNumberStatic;
        // Both limits are inclusive: wave 10 gives 30, waves 11 and 20 give 45, and wave 21 gives
        // 60.
        return wave <= 10 ? HazardDamageEarly : wave <= 20 ? HazardDamageMiddle : HazardDamageLate;
    }

    public void invulnerabilityTimer(float dt)
    {
        if (!dañoActivo)
        {
            anim?.SetLayerWeight(DamageLayer, 1f);
            anim?.SetBool("Damaged", true);
            inmortalAfterDamage += dt;
            if (inmortalAfterDamage < InvulnerableSeconds)
            {
                return;
            }
            // Falls through to the reset below, so the damage animation ends in the same call that
            // restores vulnerability.
            dañoActivo = true;
        }
        anim?.SetLayerWeight(DamageLayer, 0f);
        anim?.SetBool("Damaged", false);
        inmortalAfterDamage = 0f;
    }

    public void lifeSistem()
    {
        if (Vitals.Life >= LifeCap)
        {
            Vitals.Life = LifeCap;
        }
        if (Vitals.Life <= 0f)
        {
            // Only a death after the first checkpoint is marked as a respawn.
            if (firstSpawnPointReached)
            {
                Vitals.Respawned = true;
            }
            Time.TimeScale = 0f;
            deathDialog?.SetActive(true);
        }
        // Moves the character once, as the flag is cleared straight away. Life and the time scale
        // are not restored here.
        if (Vitals.VideoWached)
        {
            Transform.Position = checkPoint;
            Vitals.VideoWached = false;
            // Back at the checkpoint with the after-hit protection, so an enemy that followed the
            // character there cannot take the new life before it can step away.
            dañoActivo = false;
            // A leftover count would shorten the new protection.
            inmortalAfterDamage = 0f;
        }
    }

    public void healthParticles(float dt)
    {
        if (Vitals.IsHealing)
        {
            Vitals.HealthParticlesTimer += dt;
            healingEffect?.SetActive(true);
        }
        if (Vitals.HealthParticlesTimer >= HealingSeconds)
        {
            Vitals.IsHealing = false;
            healingEffect?.SetActive(false);
            Vitals.HealthParticlesTimer = 0f;
        }
    }

    public void poweredTimer(float dt)
    {
        if (!Vitals.IsPowered)
        {
            powerEffect?.SetActive(false);
            return;
        }
        powerEffect?.SetActive(true);
        Vitals.PoweredTimerCount -= dt;
        if (Vitals.PoweredTimerCount <= 0f)
        {
            // Refilled on expiry so that the next power-up starts with its full time. The effect
            // object goes off on the following call, through the branch above.
            Vitals.PoweredTimerCount = PowerSeconds;
            Vitals.IsPowered = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        // Checkpoints and camera zones are handled first and end the call, so their tags never
        // reach the switch.
        if (TakeCheckPoint(tag, other.Transform.Position))
        {
            return;
        }
        if (CameraZones.OnEnter(tag) is Vector3 zoneOffset)
        {
            SetCameraOffset(zoneOffset);
            return;
        }
        switch (tag)
        {
            case Tags.Void:
                // Falling costs no life; it just returns the character to the last checkpoint.
                Transform.Position = checkPoint;
                break;
            case Tags.Air:
                canDoubleJump = false;
                anim?.SetBool("Jump", true);
                anim?.SetBool("Jump2", false);
                break;
            case Tags.Enemy2:
                sistemaDaño(Enemy2Damage);
                break;
            case Tags.Fire or Tags.Bullet or Tags.Spikes:
                sistemaDaño(HazardDamage());
                break;
            case Tags.SpawnedPlatform:
                isOnSpawnedPlatform = true;
                break;
            case Tags.MovTrap:
                // Bypasses `sistemaDaño`, so the trap takes its 500 even during protection, and
                // neither vibrates the device nor starts a new protection.
                Vitals.Life -= MovTrapDamage;
                break;
        }
    }

    private bool TakeCheckPoint(string tag, Vector3 position)
    {
        if (tag == Tags.CheckPoint1)
        {
            // The first checkpoint alone sets this flag, which `lifeSistem` reads at death. For
            // the position, the checkpoint touched last wins.
            firstSpawnPointReached = true;
            checkPoint = position;
            return true;
        }
        if (tag == Tags.CheckPoint2)
        {
            checkPoint = position;
            return true;
        }
        return false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.GameObject.Tag;
        // Repeats for as long as contact lasts; `dañoActivo` spaces the hits out.
        if (Tags.IsHazard(tag))
        {
            sistemaDaño(HazardDamage());
        }
        else if (tag == Tags.Enemy2)
        {
            sistemaDaño(Enemy2Damage);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        // A zone without an exit offset leaves the camera as the zone set it.
        if (CameraZones.OnExit(tag) is Vector3 zoneOffset)
        {
            SetCameraOffset(zoneOffset);
        }
        else if (tag == Tags.SpawnedPlatform)
        {
            // While this flag is set, `rotateToClosestEnemy` does not turn the character.
            isOnSpawnedPlatform = false;
        }
    }

    private void SetCameraOffset(Vector3 value)
    {
        if (cam is not null)
        {
            cam.offset = value;
        }
    }
}
