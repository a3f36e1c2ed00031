using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// An enemy that can count for the level's kill mission, with its marker (child 0) shown while it
/// does, and that counts toward the wave in the survival arena, where it goes together with its
/// spawn holder: the barrel and the drones.
/// </summary>
public abstract class MissionEnemy : DestructibleEnemy
{
    public GameObject? arrowMision;
    public bool counterOn = true;
    public bool weAreOnInfinite;
    public bool justOneTime = true;
    public bool isForMision;
    public bool isShadow;

    protected void FindMissionParts()
    {
        weAreOnInfinite = World.TagExists(Tags.InfiniteModeManager);
        arrowMision = GameObject.Part(EnemyParts.MissionArrow);
    }

    public void misionVisuals()
    {
        if (!isShadow)
        {
            arrowMision?.SetActive(isForMision);
        }
    }

    protected override void CountMissionKill()
    {
        if (counterOn && isForMision)
        {
            counterOn = false;
            EnemyRemains.CountMissionKill();
        }
    }

    protected override void CountSurvivalKill()
    {
        if (!weAreOnInfinite)
        {
            return;
        }
        if (justOneTime)
        {
            justOneTime = false;
            EnemyRemains.CountSurvivalKill();
        }
        EnemyRemains.DestroyHolder(this);
    }
}
