namespace Cogblade.Level.Rules;

/// <summary>Level 0, the first level: the tutorial pages and its course.</summary>
public sealed class Level111Rules : LevelPartsRules<Level111Parts>
{
    protected override void Events(LevelManager level, Level111Parts parts)
    {
        if (parts.tutorialCLosed)
        {
            EventSteps.Switch(level.misionText2, on: true);
        }
    }
}
