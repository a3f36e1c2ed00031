namespace Cogblade.Level.Rules;

/// <summary>Level 0, the first level: the tutorial pages and its course.</summary>
public sealed class Level111Rules : LevelRules
{
    public override void Events(LevelManager level)
    {
        if (level.tutorialCLosed)
        {
            EventSteps.Switch(level.misionText2, on: true);
        }
    }
}
