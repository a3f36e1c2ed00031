namespace Cogblade.Level.Rules;

/// <summary>
/// Level 3, in world 1: two mission sections, each opening its own platforms and arrow sign. The
/// second counts its kills from 0 again once the first is done.
/// </summary>
public sealed class Level3Rules : LevelRules
{
    private readonly MissionReveal second = new(2);

    public override void Events(LevelManager level)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, level.secrettext2);
        }
        if (!level.firstMisionCompleted)
        {
            if (!EventSteps.MissionDone(3))
            {
                return;
            }
            EventSteps.Reveal(level.plataformasFinales3);
            EventSteps.Reveal(level.efectoNubes3);
            EventSteps.Switch(level.arrowSign, on: true);
            level.firstMisionCompleted = true;
            LevelManager.misionEnemiesKilled = 0;
        }
        if (second.Check(level.plataformasFinales3Seg, level.efectoNubes3seg))
        {
            EventSteps.Switch(level.arrowSign2, on: true);
        }
    }
}
