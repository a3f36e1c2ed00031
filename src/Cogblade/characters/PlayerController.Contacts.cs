/*
 * Turns trigger contacts into changes of the character's state, chosen by the other object's tag.
 * On entry checkpoints are tried first, then camera zones, then the remaining tags, and the first
 * match ends the handling. While contact lasts, only hazards and Enemy2 act, both through
 * sistemaDaño. Leaving can change the camera offset again or clear the platform flag. The position
 * stored by a checkpoint is where a later Void contact puts the character.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Survival;

namespace Cogblade.Characters;

/// <summary>What Vad does with the volumes it enters, stays in and leaves.</summary>
public sealed partial class PlayerController
{
    public const int HazardDamageEarly = 30;
    public const int HazardDamageMiddle = 45;
    public const int HazardDamageLate = 60;

    /// <summary>Damage of fire, bullets and spikes: it grows with the survival wave.</summary>
    public int HazardDamage()
    {
        // The wave counter is static, so it is read only in the survival level; elsewhere, or
        // without a level manager, the early damage applies.
        if (levelmanager is null || levelmanager.levelNumber != SurvivalLevelNumber)
        {
            return HazardDamageEarly;
        }
        var wave = infiniteModeManager.waveNumberStatic;
        // Both bounds are inclusive: wave 10 still costs 30, waves 11 to 20 cost 45, and wave 21
        // costs 60.
        return wave <= 10 ? HazardDamageEarly : wave <= 20 ? HazardDamageMiddle : HazardDamageLate;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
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
            case ContactTags.Void:
                Transform.Position = checkPoint;
                break;
            case ContactTags.Air:
                canDoubleJump = false;
                anim?.SetBool("Jump", true);
                anim?.SetBool("Jump2", false);
                break;
            case ContactTags.Enemy2:
                sistemaDaño(Enemy2Damage);
                break;
            case ContactTags.Fire or ContactTags.Bullet or ContactTags.Spikes:
                sistemaDaño(HazardDamage());
                break;
            case ContactTags.SpawnedPlatform:
                isOnSpawnedPlatform = true;
                break;
            case ContactTags.MovTrap:
                // Subtracted straight from the class-wide life, so nothing else that sistemaDaño
                // does applies to this hit.
                life -= MovTrapDamage;
                break;
        }
    }

    /// <summary>
    /// The last checkpoint touched wins: touching the first again after the second moves the return
    /// point back.
    /// </summary>
    private bool TakeCheckPoint(string tag, Vector3 position)
    {
        if (tag == ContactTags.CheckPoint1)
        {
            firstSpawnPointReached = true;
            checkPoint = position;
            return true;
        }
        if (tag == ContactTags.CheckPoint2)
        {
            checkPoint = position;
            return true;
        }
        return false;
    }

    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (ContactTags.IsHazard(tag))
        {
            sistemaDaño(HazardDamage());
        }
        else if (tag == ContactTags.Enemy2)
        {
            sistemaDaño(Enemy2Damage);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.GameObject.Tag;
        if (CameraZones.OnExit(tag) is Vector3 zoneOffset)
        {
            SetCameraOffset(zoneOffset);
        }
        else if (tag == ContactTags.SpawnedPlatform)
        {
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
