namespace Cogblade.Level.Rules;

/// <summary>Level 2, in world 1: a secret ledge.</summary>
public sealed class Level2Rules : LevelRules
{
    public override void Events(LevelManager level)
    {
        if (LevelManager.secretFound)
        {
            EventSteps.RevealSecret(level, level.secrettext);
        }
    }
}
