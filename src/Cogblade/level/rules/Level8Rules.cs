namespace Cogblade.Level.Rules;

/// <summary>Level 8, in world 2: a secret spot, and two mission kills open the way on.</summary>
public sealed class Level8Rules : LevelRules
{
    private readonly MissionReveal wayOn = new(2);

    public override void Events(LevelManager level)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, level.secretText2);
        }
        wayOn.Check(level.plataformasFinales7, level.efectoNubes7);
    }
}
