namespace Cogblade.Level.Rules;

/// <summary>Level 8, in world 2: a secret spot, and two mission kills open the way on.</summary>
public sealed class Level8Rules : LevelPartsRules<Level8Parts>
{
    private readonly MissionReveal wayOn = new(2);

    protected override void Events(LevelManager level, Level8Parts parts)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, parts.secretText2);
        }
        wayOn.Check(parts.plataformasFinales7, parts.efectoNubes7);
    }
}
