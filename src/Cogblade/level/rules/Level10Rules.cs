using System.Numerics;
using Cogblade.Characters;
using Cogblade.Profile;

namespace Cogblade.Level.Rules;

/// <summary>
/// Level 10, in world 2: a floor button sets a spike trap chasing the character. Each time the
/// character is put back at its checkpoint the trap starts again behind it.
/// </summary>
public sealed class Level10Rules : LevelPartsRules<Level10Parts>
{
    /// <summary>Where the trap starts again, from the checkpoint the character was put back at.</summary>
    public static readonly Vector3 TrapBehindCheckPoint = new(-60, 13, 0);

    private readonly MissionReveal lastStretch = new(2);
    private bool runStarted;

    protected override void Events(LevelManager level, Level10Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secretText3);
        }
        if (!level.buttonPressed)
        {
            return;
        }
        // "RUN!" is over once the runway is behind: it must not stand over the finished panel.
        if (LevelManager.isCompleted)
        {
            EventSteps.Switch(parts.runTExt, on: false);
            return;
        }
        if (!runStarted)
        {
            runStarted = true;
            EventSteps.Switch(parts.runTExt, on: true);
            EventSteps.Reveal(parts.plataformasFinales5);
            EventSteps.Reveal(parts.efectoNubes5);
        }
        ref var respawned = ref RespawnedFlag(Manager.manager?.player ?? 0);
        if (respawned && ActiveController(level) is { } controller)
        {
            if (parts.spykesMovementTramp is { } trap)
            {
                trap.Transform.Position = controller.checkPoint + TrapBehindCheckPoint;
            }
            respawned = false;
        }
        lastStretch.Check(parts.plataformasFinales6, parts.efectoNubes6);
    }

    private static CharacterControllerBase? ActiveController(LevelManager level) => Manager.manager?.player switch
    {
        1 => level.playerController,
        2 => level.dediziController,
        3 => level.fynController,
        4 => level.rivaraController,
        _ => null,
    };

    private bool noCharacter;

    private ref bool RespawnedFlag(int player)
    {
        switch (player)
        {
            case 1: return ref PlayerController.respawned;
            case 2: return ref DediziPlayerController.respawned;
            case 3: return ref DeziPlayerController.respawned;
            case 4: return ref RivaraPlayerController.respawned;
            default:
                noCharacter = false;
                return ref noCharacter;
        }
    }
}
