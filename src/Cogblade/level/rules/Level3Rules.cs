namespace Cogblade.Level.Rules;

/// <summary>
/// Level 3, in world 1: two mission sections, each opening its own platforms and arrow sign. The
/// second counts its kills from 0 again once the first is done.
/// </summary>
public sealed class Level3Rules : LevelPartsRules<Level3Parts>
{
    private readonly MissionReveal second = new(2);

    protected override void Events(LevelManager level, Level3Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secrettext2);
        }
        if (!parts.firstMisionCompleted)
        {
            if (!EventSteps.MissionDone(3))
            {
                return;
            }
            EventSteps.Reveal(parts.plataformasFinales3);
            EventSteps.Reveal(parts.efectoNubes3);
            EventSteps.Switch(parts.arrowSign, on: true);
            parts.firstMisionCompleted = true;
            LevelManager.misionEnemiesKilled = 0;
        }
        if (second.Check(parts.plataformasFinales3Seg, parts.efectoNubes3seg))
        {
            EventSteps.Switch(parts.arrowSign2, on: true);
        }
    }
}
